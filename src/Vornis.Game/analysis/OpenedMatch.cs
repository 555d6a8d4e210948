using Vornis.Engine.Analysis;

namespace Vornis.Game.Analysis;

/// <summary>The saved match the list of saved matches hands to the review screen of one stage.</summary>
public sealed class OpenedMatch
{
    public MatchFileReading? Reading;
}

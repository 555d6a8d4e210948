using Vornis.Engine.Analysis;

namespace Vornis.Game.Analysis;

/// <summary>The match the list of saved matches, or a failed puzzle, hands to the review screen of one stage.</summary>
public sealed class OpenedMatch
{
    public MatchFileReading? Reading;

    /// <summary>Whether the review starts analysing as soon as it opens.</summary>
    public bool AnalyseAtOnce;
}

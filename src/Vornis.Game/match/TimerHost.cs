using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The host of the latest delayed task on one stage.</summary>
public sealed class TimerHost
{
    public Behaviour? behaviour;
}

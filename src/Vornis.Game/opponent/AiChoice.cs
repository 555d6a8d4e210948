using Vornis.Game.Board;

namespace Vornis.Game.Opponent;

/// <summary>
/// The result of one move choice as the main thread sees it: the piece, its target and the part of a second the
/// choice took. Each choice has its own holder, so a choice that is no longer wanted can end without touching the next.
/// </summary>
public sealed class AiChoice
{
    public Chesspiece? piece { get; private set; }

    public Cell pos { get; private set; }

    /// <summary>The part of the elapsed time below a whole second, in seconds.</summary>
    public float time { get; private set; }

    public bool ready { get; private set; }

    public void Publish(Chesspiece? chosen, Cell target, TimeSpan elapsed)
    {
        piece = chosen;
        pos = target;
        time = AiPause.FractionOfSecond(elapsed);
        ready = true;
    }
}

using System.Diagnostics;
using Vornis.Game.Board;

namespace Vornis.Game.Opponent;

/// <summary>
/// The result of one background move choice: the piece, its target and the time the choice took. The fields are
/// written before <see cref="ready"/> is raised, so the main thread reads them only once it sees the flag. Each choice
/// has its own holder, so a choice that is no longer wanted can finish without touching the next one.
/// </summary>
public sealed class AiChoice
{
    public readonly Stopwatch timer = new();

    private volatile bool _ready;

    public Chesspiece? piece { get; private set; }

    public Cell pos { get; private set; }

    /// <summary>The part of the elapsed time below a whole second, in seconds.</summary>
    public float time { get; private set; }

    public bool ready => _ready;

    public void Start() => timer.Restart();

    /// <summary>Stops the timer, stores the result and then raises the ready flag.</summary>
    public void Publish(Chesspiece? chosen, Cell target)
    {
        timer.Stop();
        piece = chosen;
        pos = target;
        time = AiPause.FractionOfSecond(timer.Elapsed);
        _ready = true;
    }
}

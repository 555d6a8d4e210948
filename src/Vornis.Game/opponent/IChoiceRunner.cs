using Vornis.Engine;

namespace Vornis.Game.Opponent;

/// <summary>Runs the computer's choices: in the background while the game plays, inline on the virtual clock in headless tests.</summary>
public interface IChoiceRunner
{
    /// <summary>Whether the runner's choices take wall-clock time, so that a search's time limit means something.</summary>
    bool MeasuresTime { get; }

    /// <summary>
    /// Runs <paramref name="choose"/> and hands its move and the time it took to <paramref name="onChosen"/> on the main
    /// thread at the start of a later frame, unless <paramref name="handle"/> has been cancelled by then.
    /// </summary>
    void Run(ChoiceHandle handle, Func<ChoiceHandle, Move> choose, Action<Move, TimeSpan> onChosen);
}

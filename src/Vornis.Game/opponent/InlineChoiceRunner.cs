using Vornis.Engine;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>
/// Runs each choice at once on the main thread, taking no time on the stage's clock; its move still arrives at the start
/// of the next frame, as a background choice's would. Searches run to their depth limit: there is no time limit to reach.
/// </summary>
public sealed class InlineChoiceRunner(GameStage stage) : IChoiceRunner
{
    public bool MeasuresTime => false;

    public void Run(ChoiceHandle handle, Func<ChoiceHandle, Move> choose, Action<Move, TimeSpan> onChosen)
    {
        ArgumentNullException.ThrowIfNull(handle);
        ArgumentNullException.ThrowIfNull(onChosen);
        var move = BackgroundChoiceRunner.Choose(stage.Log, handle, choose);
        stage.MainThread.Post(() =>
        {
            if (!handle.IsCancelled)
            {
                onChosen(move, TimeSpan.Zero);
            }
        });
    }
}

using System.Diagnostics;
using Vornis.Engine;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>Runs each choice on one background task; its move comes back through the stage's main-thread queue.</summary>
public sealed class BackgroundChoiceRunner(GameStage stage) : IChoiceRunner
{
    public const string ChoiceFailedError = "The computer's move choice failed: ";

    public bool MeasuresTime => true;

    public void Run(ChoiceHandle handle, Func<ChoiceHandle, Move> choose, Action<Move, TimeSpan> onChosen)
    {
        ArgumentNullException.ThrowIfNull(handle);
        ArgumentNullException.ThrowIfNull(choose);
        ArgumentNullException.ThrowIfNull(onChosen);
        Task.Run(() =>
        {
            var timer = Stopwatch.StartNew();
            var move = Choose(stage.Log, handle, choose);
            var elapsed = timer.Elapsed;
            stage.MainThread.Post(() =>
            {
                if (!handle.IsCancelled)
                {
                    onChosen(move, elapsed);
                }
            });
        });
    }

    /// <summary>A failed choice is logged and leaves the computer without a move.</summary>
    internal static Move Choose(Log log, ChoiceHandle handle, Func<ChoiceHandle, Move> choose)
    {
        try
        {
            return choose(handle);
        }
        catch (Exception e)
        {
            log.Error(ChoiceFailedError + e.Message);
            return Move.InvalidMove;
        }
    }
}

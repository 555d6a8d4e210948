using Vornis.Engine.Analysis;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>Hands a pool's reports to the main thread, where they are dropped once the analysis was cancelled there.</summary>
internal sealed class PostedReports(GameStage stage)
{
    private bool _cancelled;

    public void Cancel() => _cancelled = true;

    public Action<int, PositionVerdict> Analysed(Action<int, PositionVerdict> analysed) =>
        (index, verdict) => stage.MainThread.Post(() =>
        {
            if (!_cancelled)
            {
                analysed(index, verdict);
            }
        });

    public Action<bool> Finished(Action<bool> finished) =>
        whole => stage.MainThread.Post(() =>
        {
            if (!_cancelled)
            {
                finished(whole);
            }
        });
}

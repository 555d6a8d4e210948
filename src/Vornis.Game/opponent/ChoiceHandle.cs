namespace Vornis.Game.Opponent;

/// <summary>One choice of the computer in progress: cancelling it stops its search and keeps its move from ever being delivered.</summary>
public sealed class ChoiceHandle
{
    private readonly CancellationTokenSource _cancel = new();

    public CancellationToken Token => _cancel.Token;

    public bool IsCancelled => _cancel.IsCancellationRequested;

    public void Cancel()
    {
        if (!IsCancelled)
        {
            _cancel.Cancel();
        }
    }
}

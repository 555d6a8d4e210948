/*
 * Plays one level against the computer and reads the coin balance from a store opened afresh from
 * disk after an undo, a hint and a draw, so a payment held only in memory fails here.
 */
using Vornis.Game.Common;

namespace Vornis.Game.Tests.Resume;

public sealed class PaymentsOnDiskTests : IDisposable
{
    private readonly ResumeFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AGameKilledRightAfterAnUndoAHintOrADrawKeepsWhatTheyPaid()
    {
        _game.Start(p =>
        {
            p.SetInt(PrefKeys.FirstRun, 1);
            p.SetInt(PrefKeys.Coins, 100);
        });
        _game.StartFromMenu("Level1");
        _game.Move((2, 2), (3, 4));
        _game.AwaitComputer();

        _game.TapMatch("BottomBar/Undo");
        // OnDisk opens the file again on each read, so 100 - 20 = 80 must already be written while
        // the game is still running.
        Assert.Equal(80, _game.OnDisk.GetInt(PrefKeys.Coins));

        _game.Game.RunFor(0.6);
        _game.TapMatch("BottomBar/Hint");
        Assert.Equal(60, _game.OnDisk.GetInt(PrefKeys.Coins));

        _game.Match.Draw();
        Assert.Equal(60 + 25, _game.OnDisk.GetInt(PrefKeys.Coins));
    }
}

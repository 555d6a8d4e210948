/*
 * Checks that an unfinished match survives leaving the game and can be continued from the menu.
 * ResumeFixture.Start closes the running game and opens a new run on the same data folder, so
 * whatever a later run knows must have come from the stored preferences. A test plays some moves,
 * notes the state, leaves by closing or with the back key, and then compares the menu's offer or
 * the continued match with its notes. The notes have to be taken before the next Start, which
 * disposes of the run they come from.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;

namespace Vornis.Game.Tests.Resume;

public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one works on its own data
    /// folder, which Dispose deletes.
    /// </summary>
    private readonly ResumeFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AClosedTwoPlayerMatchContinuesAfterARestartWithItsPositionSideClocksAndNames()
    {
        _game.Start();
        Assert.False(_game.MenuWidget("Panels/Home/ContinueMatch")!.ActiveSelf);
        // The name is typed before the match is started from the menu; the second player keeps the
        // default that shows up later as "Player2".
        MenuController.instance!.PlayerOne!.Text = "Ann";
        _game.StartFromMenu("StartLocal");
        _game.Move((2, 2), (3, 4));

        // Flushed with the move: a game killed now finds it on disk.
        var killed = SavedMatch.Read(_game.OnDisk, _game.Game.Log)!;
        Assert.Equal("(c2->d4)", killed.Moves);
        Assert.Equal(PIECE_COLOR.BLACK, killed.SideToMove);

        _game.Move((2, 10), (3, 12));
        _game.Move((3, 4), (2, 6));
        // Lets the clocks run on, so that a continued match with fresh clocks would be noticed.
        _game.Game.RunFor(7);
        var position = _game.Board.PositionToString();
        var turnLeft = _game.Match.turn_CurrentTime;
        var whiteClock = _game.Match.Txt_Timer_White!.Text;
        var blackClock = _game.Match.Txt_Timer_Black!.Text;
        var played = _game.Match.totalTimePassed;

        _game.Start();
        Assert.True(_game.MenuWidget("Panels/Home/ContinueMatch")!.ActiveSelf);
        // White, Black and White have moved, so the offer has to name Black as the side to move.
        Assert.Equal("Ann v Player2 - Black to move", _game.MenuWidget("Panels/Home/ContinueMatch/Detail")!.GetBehaviour<Vornis.Stage.Label>()!.Text);
        _game.Continue();

        Assert.Equal(ScreenNames.Vornis, _game.Stage.Screens.Current);
        Assert.Equal(Gametype.Local, GameType.gameType);
        Assert.Equal(position, _game.Board.PositionToString());
        Assert.Equal(PIECE_COLOR.BLACK, _game.Match.turnPieceColor);
        Assert.True(_game.Match.Obj_TimerGlass_Black!.ActiveSelf);
        Assert.False(_game.Match.Obj_TimerGlass_White!.ActiveSelf);
        // The turn clock counts down and the total time counts up. Continue runs the game for 0.6
        // s after the match is back, so each may have drifted by up to 0.7 s in its own direction.
        Assert.InRange(_game.Match.turn_CurrentTime, turnLeft - 0.7f, turnLeft);
        Assert.Equal(whiteClock, _game.Match.Txt_Timer_White.Text);
        Assert.Equal(blackClock, _game.Match.Txt_Timer_Black.Text);
        Assert.InRange(_game.Match.totalTimePassed, played, played + 0.7f);
        Assert.Equal(3, _game.Match.totalMovesDone);
        Assert.Equal("Ann", _game.Stage.Find("WhitePanel")!.FindChild("Name")!.GetBehaviour<Vornis.Stage.Label>()!.Text);
        // The replay logs this warning when it ends up different from what was stored; none may
        // have been logged.
        Assert.Equal(0, _game.Game.Log.Count(MatchKeeper.ContinuedDifferentWarning));

        // Play goes on from there, and the record grows from the kept one.
        _game.Move((3, 12), (2, 10));
        Assert.Equal(PIECE_COLOR.WHITE, _game.Match.turnPieceColor);
        // Three replayed entries and the new one: the replay must neither drop the old moves nor
        // write them twice.
        Assert.Equal("(c2->d4) (c10->d12) (d4->c6) (d12->c10)", SavedMatch.Read(_game.OnDisk, _game.Game.Log)!.Moves);
    }

    [Fact]
    public void AFinishedMatchIsNotOfferedAgain()
    {
        _game.Start();
        _game.StartFromMenu("StartLocal");
        _game.Move((2, 2), (3, 4));
        Assert.NotNull(SavedMatch.Read(_game.OnDisk, _game.Game.Log));

        _game.TapMatch("BlackPanel/Resign");
        _game.TapMatch("ResignConfirm/Yes");
        _game.Game.RunFor(1);

        // Reads the file anew, so the record must be gone from disk and not just from the running
        // game's memory.
        Assert.False(_game.OnDisk.HasKey(SavedMatch.Key));
        _game.Start();
        Assert.False(_game.MenuWidget("Panels/Home/ContinueMatch")!.ActiveSelf);
    }

    [Fact]
    public void AMatchLeftBeforeItsFirstMoveLeavesTheKeptOneToContinue()
    {
        _game.Start();
        _game.StartFromMenu("StartLocal");
        _game.Move((2, 2), (3, 4));
        // Goes back to the menu within the same run; no restart is involved in this test.
        _game.Game.Back();
        _game.Game.RunFor(3);

        _game.StartFromMenu("StartLocal");
        // Leaves the second match without a move. Starting it must not have overwritten or removed
        // the record of the first.
        _game.Game.Back();
        _game.Game.RunFor(2);

        Assert.True(_game.MenuWidget("Panels/Home/ContinueMatch")!.ActiveSelf);
        Assert.Equal("(c2->d4)", SavedMatch.Read(_game.Prefs, _game.Game.Log)!.Moves);
    }

    [Fact]
    public void AMatchAgainstTheComputerLeftWithTheBackKeyContinuesWithItsUndoCoinsAndLevelTwiceOver()
    {
        // The coins are stored before the menu loads, so the match opens with enough to pay for
        // the undo.
        _game.Start(p =>
        {
            p.SetInt(PrefKeys.FirstRun, 1);
            p.SetInt(PrefKeys.Coins, 100);
        });
        _game.StartFromMenu("Level3");
        _game.Move((2, 2), (3, 4));
        _game.AwaitComputer();
        _game.TapMatch("BottomBar/Undo");
        _game.Game.RunFor(0.6);
        _game.Move((2, 1), (3, 15));
        _game.AwaitComputer();
        var position = _game.Board.PositionToString();
        var record = _game.Keeper.Record;
        // The undo stays in the record as an entry of its own, next to the moves it took back, so
        // a continuation has to replay it too.
        Assert.Contains("(U)", record, StringComparison.Ordinal);
        // The one undo took the purse from 100 to 80.
        Assert.Equal(80, Wallet.GetUserCoins());

        _game.Game.Back();
        _game.Game.RunFor(2);
        Assert.Equal("Computer, level 3 - White to move", _game.MenuWidget("Panels/Home/ContinueMatch/Detail")!.GetBehaviour<Vornis.Stage.Label>()!.Text);

        // The second round continues from what the first continuation left behind. An undo charged
        // again during replay would show as 60 coins, and a record changed by the replay would no
        // longer match.
        foreach (var run in (int[])[1, 2])
        {
            _game.Start();
            _game.Continue();

            Assert.Equal(ScreenNames.VornisAI, _game.Stage.Screens.Current);
            // The stored level counts from zero: the button and the menu text say 3, the
            // preference holds 2.
            Assert.Equal(2, _game.Prefs.GetInt(PrefKeys.AILVL));
            Assert.Equal(position, _game.Board.PositionToString());
            Assert.Equal(PIECE_COLOR.WHITE, _game.Match.turnPieceColor);
            Assert.Equal(record, _game.Keeper.Record);
            Assert.Equal(80, Wallet.GetUserCoins());
            Assert.Equal("80", _game.Match.CoinText!.Text);
        }
    }
}

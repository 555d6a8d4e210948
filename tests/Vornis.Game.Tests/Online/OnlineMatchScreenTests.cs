/*
 * Runs the online match screen on a headless stage against a scripted link, so that clicks, server
 * messages and the text on show are checked together. Open pairs, hands over a match snapshot,
 * loads the screen and waits until the match runs. The tests then tap the board or push messages
 * through the link, and let frames pass before they assert on a message's effect. The link's Calls
 * hold what the client asked of the server, in order. The board and the match are reached through
 * static instances, so the helpers that use them work only after Open.
 */
using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Online;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

public sealed class OnlineMatchScreenTests : IDisposable
{
    /// <summary>
    /// Time allowed after opening and after each move for the pieces to arrive before the next tap
    /// or check.
    /// </summary>
    private const double GlideSeconds = 1.5;
    private readonly HeadlessRuntime _runtime = new(developmentBuild: false);
    private readonly FakePlayLink _link = new();
    private OnlineMatch _screen = null!;

    public void Dispose() => _runtime.Dispose();

    private GameStage Stage => _runtime.Stage;

    private BoardManager Board => BoardManager.Instance!;

    private MatchPlay Match => Board.Match!;

    /// <summary>
    /// Starts with White's clock running at 180 s and Black's waiting at 170 s. The snapshot is
    /// shown and a frame run before the screen loads, so the screen finds the match already there.
    /// </summary>
    private OnlineMatch Open(bool youAreWhite, string record = "", int ply = 0)
    {
        GameType.gameType = Gametype.Local;
        OnlinePlay.Create(Stage, new Uri("http://127.0.0.1:5080"), _ => _link);
        _runtime.Step();
        OnlinePlay.instance!.QuickPair("3+2");
        _link.Show(new OnlineMatchSnapshot("m1", youAreWhite, "3+2", record, ply, 180, 170, true, 0,
            new OnlineSeat("Ash", 1500, true, true), new OnlineSeat("Birch", 1620, false, true), null, 0));
        _runtime.Step();
        GameScreens.RegisterAll(Stage.Screens);
        Stage.Screens.Load(ScreenNames.VornisOnline);
        Assert.True(_runtime.RunUntil(() => GameManager.IsMatchRunning, 5));
        _runtime.RunFor(GlideSeconds);
        _screen = Stage.Find("Canvas")!.GetBehaviour<OnlineMatch>()!;
        return _screen;
    }

    /// <summary>
    /// Tapping the cell's place in the world sends the move down the same path as a player's click.
    /// </summary>
    private void Tap(Cell cell)
    {
        var world = Board.allPositions[cell.x, cell.y]!.WorldPosition;
        _runtime.TapWorld(new Vector2(world.X, world.Y));
    }

    /// <summary>
    /// Nothing here reports a move the board did not accept, so callers check Moves afterwards.
    /// </summary>
    private void TapMove(Move move)
    {
        Tap(new Cell(move.FromX, move.FromY));
        Tap(new Cell(move.ToX, move.ToY));
        _runtime.RunFor(GlideSeconds);
    }

    private int Moves => Match.Entries.Count(entry => entry.Kind == MatchEntryKind.Move);

    [Fact]
    public void TheLocalSidesClickedMoveGoesToTheServerAndTheOpponentsMoveComesFromIt()
    {
        Open(youAreWhite: true);
        // The question mark follows the seat's first flag, true for Ash and false for Birch.
        Assert.Equal("Ash (1500?)", _screen.WhiteName!.Text);
        Assert.Equal("Birch (1620)", _screen.BlackName!.Text);
        // The banners name the server's players, not the names typed for two players on this device.
        GameManager.Instance!.PlayerInCheck(PIECE_COLOR.BLACK);
        Assert.Equal("Birch is in Check", GameManager.Instance.Txt_Check!.Text);

        // LegalMoves lists the moves of the side to turn, so the same index gives a White move
        // here and a Black one below.
        var white = Match.LegalMoves()[0];
        TapMove(white);
        // The 0 is the ply, the number of moves made before this one.
        Assert.Contains("Play m1 0 " + MatchRecord.MoveText(white), _link.Calls);
        Assert.Equal(1, Moves);

        // Black's pieces answer no clicks here: the opponent's move comes from the server.
        var black = Match.LegalMoves()[0];
        TapMove(black);
        Assert.Equal(1, Moves);
        // This is White's own move coming back. It must not be played again, or the count below
        // would not be 2.
        _link.Move(new OnlineMove("m1", 0, MatchRecord.MoveText(white), 178, 170, false, 0));
        _link.Move(new OnlineMove("m1", 1, MatchRecord.MoveText(black), 178, 168, true, 0));
        _runtime.RunFor(GlideSeconds);
        Assert.Equal(2, Moves);
        Assert.Equal(PIECE_COLOR.WHITE, MatchState.Controller!.turnPieceColor);
        // Neither the tap on Black's pieces nor the move received from the server was sent as a
        // play of this side.
        Assert.Single(_link.Calls, call => call.StartsWith("Play ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheClocksAreTheServersAndAbortGivesWayToADrawOfferOnceBothHaveMoved()
    {
        Open(youAreWhite: false, record: "", ply: 0);
        // White's clock runs from the server's reading on; Black's waits.
        var left = OnlinePlay.instance!.Clocks.Left(true, Stage.Time.RealTime);
        _runtime.RunFor(10);
        Assert.Equal(ClockText.Format((float)(left - 10)), _screen.WhiteClock!.Text);
        Assert.Equal("02:50", _screen.BlackClock!.Text);
        Assert.True(_screen.AbortButton!.SceneObject.ActiveSelf);
        Assert.False(_screen.DrawButton!.SceneObject.ActiveSelf);

        var white = Match.LegalMoves()[0];
        _link.Move(new OnlineMove("m1", 0, MatchRecord.MoveText(white), 171, 170, false, 0));
        _runtime.RunFor(GlideSeconds);
        TapMove(Match.LegalMoves()[0]);
        // Ply 1 is Black's own move, already on the board, so the echo's text is not replayed and
        // need not be a move.
        _link.Move(new OnlineMove("m1", 1, "ignored echo", 171, 165, true, 0));
        _runtime.Step();
        Assert.False(_screen.AbortButton.SceneObject.ActiveSelf);
        Assert.True(_screen.DrawButton.SceneObject.ActiveSelf);
        _runtime.Tap(_screen.DrawButton);
        // This player is Black, so this offer is the player's own and changes only the status;
        // White's offer below opens the question.
        _link.Draw(byWhite: false);
        _runtime.Step();
        Assert.Equal(("OfferDraw m1", OnlineMatch.DrawOfferedText), (_link.Calls[^1], _screen.Status!.Text));
        Assert.False(_screen.DrawQuestion!.ActiveSelf);
        _link.Draw(byWhite: true);
        _runtime.Step();
        Assert.True(_screen.DrawQuestion!.ActiveSelf);
        _runtime.Tap(_screen.DrawQuestion.FindChild("Accept")!.GetBehaviour<Button>()!);
        Assert.Equal("AnswerDraw m1 True", _link.Calls[^1]);
    }

    [Fact]
    public void AGoneOpponentCanBeClaimedAgainstOnceTheGraceIsOverAndTheCardShowsTheRatingChange()
    {
        Open(youAreWhite: true);
        _link.Presence(connected: false, seconds: 20);
        _runtime.Step();
        Assert.StartsWith(OnlineMatch.OpponentGoneText + ": 20 s", _screen.Status!.Text, StringComparison.Ordinal);
        Assert.False(_screen.ClaimButton!.SceneObject.ActiveSelf);
        // One second more than the 20 s of grace, after which the claim button appears.
        _runtime.RunFor(21);
        Assert.True(_screen.ClaimButton.SceneObject.ActiveSelf);
        _runtime.Tap(_screen.ClaimButton);
        Assert.Equal("ClaimWin m1", _link.Calls[^1]);

        // The ratings are this player's before and after, and the text shows their difference,
        // 1517 - 1500 = +17.
        _link.End(new OnlineMatchEnd("m1", WhiteWon: true, "Black left the match", 1500, 1517, Rated: true));
        _runtime.RunFor(2);
        var card = Board.Match is not null ? GameManager.Instance!.gameoverScreen! : null;
        Assert.Equal(("You won", "Black left the match"), (card!.txt_winner!.Text, card.txt_reason!.Text));
        Assert.Equal("Rating 1500 → 1517 (+17)", _screen.RatingText!.Text);
        Assert.True(_screen.RematchButton!.SceneObject.ActiveSelf);
        Assert.False(GameManager.IsMatchRunning);
    }

    [Fact]
    public void ResigningAsksTheServerAndAReconnectionWithAnotherRecordShowsTheServersMatch()
    {
        Open(youAreWhite: true);
        // With this preference at 0, one tap on Resign sends the request without a confirming
        // step.
        Stage.Preferences.SetInt(ConfirmResign.Key, 0);
        _runtime.Tap(Stage.Find("Canvas")!.FindChild("WhitePanel/Resign")!.GetBehaviour<Button>()!);
        Assert.Equal("Resign m1", _link.Calls[^1]);
        // Asking does not end the match here; it goes on until the server says that it is over.
        Assert.True(GameManager.IsMatchRunning);
        Assert.False(Stage.Find("Canvas")!.FindChild("BlackPanel/Resign")!.ActiveSelf);

        var white = Match.LegalMoves()[0];
        // The server's record has one move and the board has none, so the screen has to show the
        // match anew from the record.
        _link.Show(new OnlineMatchSnapshot("m1", true, "3+2", MatchRecord.MoveText(white), 1, 175, 170, false, 0,
            new OnlineSeat("Ash", 1500, true, true), new OnlineSeat("Birch", 1620, false, true), null, 0));
        // The null checks let the polling go on through frames without a board or a match.
        Assert.True(_runtime.RunUntil(() => BoardManager.Instance?.Match?.Entries.Count == 1 && GameManager.IsMatchRunning, 10));
        Assert.Equal(PIECE_COLOR.BLACK, MatchState.Controller!.turnPieceColor);
    }
}

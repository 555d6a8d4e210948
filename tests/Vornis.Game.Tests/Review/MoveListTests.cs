/*
 * Checks the move list from the numbering of turns up to the drawer on screen. The numbering is
 * tested on bare plies, while the other tests play real moves and read the row labels, the shown
 * position, the pieces on the board and the clipboard. Positions are counted from 0, before the
 * first move, so after n plies the last one is n. Stepping through them may only change what is
 * drawn: the match, its record and its piece grid have to stay as they were.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Game.Tests.Resume;
using Vornis.Game.Tests.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Review;

public sealed class MoveListTests
{
    /// <summary>
    /// Each expected text lists turns as number:White's ply/Black's ply, with ply indexes from 0
    /// and a dash for an empty side. So W, W, B gives 1:0/- and then 2:1/2, because White's second
    /// move opens a new turn.
    /// </summary>
    public static TheoryData<PIECE_COLOR[], string> Numbering => new()
    {
        { [PIECE_COLOR.WHITE, PIECE_COLOR.BLACK, PIECE_COLOR.WHITE], "1:0/1 2:2/-" },
        // Black moving first, and White moving twice after a skipped turn.
        { [PIECE_COLOR.BLACK, PIECE_COLOR.WHITE, PIECE_COLOR.BLACK], "1:-/0 2:1/2" },
        { [PIECE_COLOR.WHITE, PIECE_COLOR.WHITE, PIECE_COLOR.BLACK], "1:0/- 2:1/2" },
    };

    [Theory]
    [MemberData(nameof(Numbering))]
    public void MovesAreNumberedByTurn(PIECE_COLOR[] movers, string expected)
    {
        // Only the mover matters for the numbering, so the entry is a dummy and each snapshot is
        // of an empty board.
        var plies = movers.Select(mover => new MovePly("(a0->a1)", mover, default, default, PositionSnapshot.Of(new int[Cell.Rings, Cell.Files], _ => null))).ToList();

        var turns = MoveTurns.Of(plies).Select(t => $"{t.Number}:{Side(t.White)}/{Side(t.Black)}");

        Assert.Equal(expected, string.Join(' ', turns));
    }

    /// <summary>
    /// Reads the drawer during a running match, where rows are shown but the arrow keys must not
    /// step back.
    /// </summary>
    [Fact]
    public void TheDrawerListsTheMovesWithTheLastMarkedAndStepsOnlyAfterTheMatch()
    {
        using var screen = new VornisScreenFixture();
        screen.Move((2, 2), (3, 4));
        screen.Move((2, 10), (3, 12));
        screen.Move((3, 4), (2, 6));
        screen.Runtime.Tap(screen.ButtonAt("MovesButton"));
        screen.Runtime.Step();

        Assert.Equal(["1.", "Nc2-d4", "Nc10-d12"], RowTexts(screen, 0));
        Assert.Equal(["2.", "Nd4-c6", ""], RowTexts(screen, 1));
        Assert.Equal(["", "", ""], RowTexts(screen, 2));
        // Three plies were played, so the last is White's in the second row, and only that cell
        // may be marked.
        Assert.True(Row(screen, 1).FindChild("WhiteMark")!.ActiveSelf);
        Assert.False(Row(screen, 0).FindChild("BlackMark")!.ActiveSelf);

        screen.Runtime.Tap(screen.ButtonAt("MoveList/Back"));
        screen.Runtime.PressKey(Key.Left);
        screen.Runtime.Step();
        // The Left key was pressed, yet the list still stands at 3, the live position, and no
        // review pieces are drawn.
        Assert.Equal(3, screen.Stage.FindBehaviour<MoveList>()!.Shown);
        Assert.Empty(ReviewPieces(screen));
        Assert.True(GameManager.IsMatchRunning);
    }

    /// <summary>
    /// Takes copies of the match's state first, walks through the review to both ends, and compares
    /// the state with the copies afterwards.
    /// </summary>
    [Fact]
    public void ReviewShowsEachPositionOnTheBoardAndNeverChangesTheMatch()
    {
        using var screen = new VornisScreenFixture();
        screen.Move((2, 2), (3, 4));
        screen.Move((2, 10), (3, 12));
        screen.Move((3, 4), (2, 6));
        screen.Move((3, 12), (2, 10));
        screen.Move((2, 6), (3, 8)); // takes a pawn
        screen.ResignBy("BlackPanel");
        screen.Runtime.RunFor(1.2);
        var position = screen.Board.PositionToString();
        var record = BoardManager.CurrentGameMoves;
        // The clone keeps the references as they stand now. Without it, the comparison below would
        // hold the board's array against itself.
        var grid = (Chesspiece?[,])screen.Board.allPieces.Clone();
        var moves = screen.Game.totalMovesDone;
        var list = screen.Stage.FindBehaviour<MoveList>()!;

        screen.Runtime.Tap(screen.ButtonAt("Gameover/Review"));
        screen.Runtime.Step();
        // The result panel is hidden through its alpha while the review is open. Closing the list
        // has to bring it back to 1.
        Assert.Equal(0f, screen.Stage.Find("Canvas")!.FindChild("Gameover")!.GetBehaviour<ControlGroup>()!.Alpha);
        screen.Runtime.Tap(screen.ButtonAt("MoveList/Back"));
        screen.Runtime.Step();
        // One step back from position 5, the end of the match, undoes the capture on screen only.
        Assert.Equal(4, list.Shown);
        Assert.Equal(32, ReviewPieces(screen).Count); // the pawn is back
        Assert.Contains(ReviewPieces(screen), p => Near(p, screen.Board.allPositions[2, 6]!));
        // The match's own pieces stay on the board but with their sprites off, or they would show
        // through the review pieces.
        Assert.All(screen.Board.PiecesContainer.GetBehavioursInChildren<Chesspiece>(), piece => Assert.False(piece.GetBehaviour<Sprite>()!.Enabled));

        screen.Runtime.Tap(screen.ButtonAt("MoveList/First"));
        screen.Runtime.Step();
        Assert.Equal(0, list.Shown);
        Assert.Equal(BoardManager.DefaultPosition, list.ShownPosition!.Text);
        screen.Runtime.Tap(screen.ButtonAt("MoveList/Copy"));
        // The copy holds the whole record and then the position on show, here the starting one and
        // not the match's last.
        Assert.Equal(record + "\n" + BoardManager.DefaultPosition, screen.Runtime.Clipboard.Text);
        screen.Runtime.PressKey(Key.Right);
        screen.Runtime.Step();
        Assert.Equal(1, list.Shown);
        screen.Runtime.PressKey(Key.End);
        screen.Runtime.Step();

        Assert.Equal(5, list.Shown);
        // At the last position the live pieces are shown again, so the review pieces must be gone
        // and the sprites back on.
        Assert.Empty(ReviewPieces(screen));
        Assert.All(screen.Board.PiecesContainer.GetBehavioursInChildren<Sprite>(), sprite => Assert.True(sprite.Enabled));
        // Counts the container's living children against the live pieces in the copied grid, so a
        // leftover review piece would be noticed.
        Assert.Equal(grid.Cast<Chesspiece?>().Count(PieceGrid.IsLive), screen.Board.PiecesContainer.Children.Count(SceneObject.IsAlive));
        Assert.Equal(position, screen.Board.PositionToString());
        Assert.Equal(record, BoardManager.CurrentGameMoves);
        Assert.Equal(grid, screen.Board.allPieces);
        Assert.Equal(moves, screen.Game.totalMovesDone);
        Assert.False(GameManager.IsMatchRunning);

        screen.Runtime.Tap(screen.ButtonAt("MoveList/Close"));
        Assert.Equal(1f, screen.Stage.Find("Canvas")!.FindChild("Gameover")!.GetBehaviour<ControlGroup>()!.Alpha);
    }

    /// <summary>
    /// Covers the two ways a side can miss its turn, how each looks in the list, and whether the
    /// copied text still leads to the same position and side to move.
    /// </summary>
    [Fact]
    public void ASkippedReplyAndATurnLostOnTimeStandWhereTheMoveWouldAndTheCopiedRecordReplaysToTheSamePosition()
    {
        const string position = "K3R/4p+/4p+/7p+5k";
        using var screen = new ComputerScreenFixture(position);
        // With the computer switched off, the test plays Black's moves itself and nothing else
        // moves in between.
        screen.Ai.Enabled = false;
        screen.Move((0, 4), (1, 4));
        screen.MoveBlack((3, 7), (3, 8));
        screen.Move((1, 4), (2, 4)); // the second capture in a row: Black's reply is skipped
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        Assert.Equal(GameManager.SkippedTurnWhy, screen.Game.Txt_CheckWhy!.Text);
        Assert.True(screen.Game.Obj_CheckWhy!.ActiveSelf);
        screen.Move((2, 4), (2, 5));
        // Leaves less time than one step takes, so the next step ends Black's turn without a move.
        screen.Game.turn_CurrentTime = 0.01f; // Black lets its clock run out
        screen.Runtime.Step();
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        screen.Move((2, 5), (3, 5)); // checks along ring d
        screen.Runtime.Tap(screen.Stage.Find("Canvas")!.FindChild("MovesButton")!.GetBehaviour<Button>()!);
        screen.Runtime.Step();

        Assert.Equal(["1.", "Ra4xb4", "d7-d8"], Rows(screen, 0));
        Assert.Equal(["2.", "Rb4xc4", MoveRow.SkippedText], Rows(screen, 1));
        Assert.Equal(["3.", "Rc4-c5", MoveRow.OutOfTimeText], Rows(screen, 2));
        Assert.Equal(["4.", "Rc5-d5+", ""], Rows(screen, 3));

        screen.Runtime.Tap(screen.Stage.Find("Canvas")!.FindChild("MoveList/Copy")!.GetBehaviour<Button>()!);
        var copied = screen.Runtime.Clipboard.Text!.Split('\n');
        var replay = MatchPlay.FromRecord(position, whiteToMove: true, MatchRules.AgainstComputer(computerIsWhite: false), copied[0]);
        // A skipped reply leaves no entry, so (b4->c4) is followed directly by another White move,
        // while the turn lost on time is written as (T). The replay has to work out the skip from
        // the rules.
        Assert.Equal("(a4->b4) (d7->d8) (b4->c4) (c4->c5) (T) (c5->d5)", copied[0]);
        Assert.True(replay.IsWhole, replay.Reason);
        Assert.Equal(copied[1], replay.Match!.PositionText);
        Assert.Equal(screen.Board.Match!.WhiteToMove, replay.Match.WhiteToMove);
        Assert.False(replay.Match.WhiteToMove);
    }

    /// <summary>
    /// Plays against the computer, undoes and plays another move, so stale plies would show up in
    /// the list.
    /// </summary>
    [Fact]
    public void AnUndoTakesItsMovesOffTheList()
    {
        using var game = new ResumeFixture();
        game.Start(p => p.SetInt(Vornis.Game.Common.PrefKeys.Coins, 100));
        game.StartFromMenu("Level3");
        var list = game.Stage.FindBehaviour<MoveList>()!;
        game.Move((2, 2), (3, 4));
        game.AwaitComputer();
        Assert.Equal(2, list.Plies.Count);

        game.TapMatch("BottomBar/Undo");
        game.Game.RunFor(0.6);
        // One undo takes back both the player's move and the computer's reply, so two plies become
        // none.
        Assert.Empty(list.Plies);
        game.Move((2, 1), (3, 15));
        game.AwaitComputer();

        Assert.Equal(["(c1->d15)", PIECE_COLOR.BLACK.ToString()], [list.Plies[0].Entry, list.Plies[1].Mover.ToString()]);
        Assert.Equal(2, list.Plies.Count);
        // The list's last position must match one written straight from the board's pieces, not
        // only have the right number of plies.
        Assert.Equal(PositionNotation.Write(FastBoard.Codes(game.Board.allPieces)), list.ShownPosition!.Text);
    }

    private static string[] Rows(ComputerScreenFixture screen, int index) =>
        [.. new[] { "Number", "White", "Black" }.Select(name => screen.Stage.Find("Canvas")!.FindChild($"MoveList/Row{index}/{name}")!.GetBehaviour<Label>()!.Text)];

    private static string Side(int ply) => ply < 0 ? "-" : ply.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static SceneObject Row(VornisScreenFixture screen, int index) => screen.Stage.Find("Canvas")!.FindChild("MoveList/Row" + index)!;

    private static string[] RowTexts(VornisScreenFixture screen, int index) =>
        [.. new[] { "Number", "White", "Black" }.Select(name => Row(screen, index).FindChild(name)!.GetBehaviour<Label>()!.Text)];

    private static List<SceneObject> ReviewPieces(VornisScreenFixture screen) =>
        [.. screen.Board.PiecesContainer.Children.Where(child => child.Name == "ReviewPiece" && SceneObject.IsAlive(child))];

    /// <summary>
    /// Compares with a small tolerance because world positions are floats.
    /// </summary>
    private static bool Near(SceneObject a, SceneObject b) => System.Numerics.Vector3.Distance(a.WorldPosition, b.WorldPosition) < 0.01f;
}

/*
 * Checks how the board is set up from stored preferences: start position, side to move, board
 * picture, piece set and a replay of recorded moves. The preferences are written before the screen
 * opens, through arguments or the configure callback, because the board reads them during set-up.
 * BoardFixture.Open then runs 2.1 simulated seconds by default, longer than the set-up wait, so
 * the tests see a match that has started.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Board;

public class BoardSetUpTests
{
    [Fact]
    public void WithNothingStoredTheStartPositionIsLaidOutWithWhiteToMove()
    {
        using var fixture = BoardFixture.Open();
        Assert.Equal(BoardManager.DefaultPosition, fixture.Board.PositionToString());
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);
        Assert.True(GameManager.IsMatchRunning);
        Assert.Equal("2_13", fixture.Board.allPositions[2, 13]!.Name);
        // A cell object's name is its ring and file joined by an underscore, and
        // Get_FilteredPosition turns such an object back into its Cell.
        Assert.Equal(new Cell(2, 13), BoardManager.Get_FilteredPosition(fixture.Board.allPositions[2, 13]!));
        Assert.Equal(32, fixture.Board.PiecesContainer.ChildCount);
        // In a local match this list holds both colours; against the computer it holds White's
        // pieces alone.
        Assert.Equal(32, fixture.Board.chesspiecesPlayer.Count);
        Assert.Equal(
            Enumerable.Range(0, 32),
            fixture.Board.chesspiecesPlayer.Select(p => p.pieceNumber));
        var king = fixture.PieceAt(0, 1);
        Assert.Equal((PIECE_TYPE.KING, PIECE_COLOR.WHITE, 50), (king.p_type, king.p_color, king.pieceValue));
        Assert.Equal("piece/classic/white/king", king.sp_renderer!.Picture!.Name);
        Assert.Equal("piece/classic/black/queen", fixture.PieceAt(0, 9).sp_renderer!.Picture!.Name);
    }

    [Fact]
    public void EveryPawnShowsTheMarkOfItsDirectionOnTheBoardAndInAReviewedPosition()
    {
        using var fixture = BoardFixture.Open();
        var pawns = fixture.Board.PiecesContainer.GetBehavioursInChildren<Piece_Pawn>().ToList();

        Assert.Equal(16, pawns.Count);
        Assert.All(pawns, pawn => Assert.Equal(
            Vornis.Game.Content.PieceArtNames.Get(0, (int)pawn.p_color, Vornis.Game.Content.PieceArtNames.Pawn, pawn.isOppositeDirection),
            pawn.sp_renderer!.Picture!.Name));
        // Half of the 16 pawns run the other way, and their picture names end in a minus sign.
        Assert.Equal(8, pawns.Count(pawn => pawn.sp_renderer!.Picture!.Name.EndsWith('-')));
        // A reviewed position is drawn from engine piece codes instead of live pieces, so the code
        // for a backward pawn must lead to the same minus picture and a forward one to the plus
        // picture.
        Assert.Equal("piece/classic/white/pawn-", fixture.Board.PictureOfCode(Vornis.Engine.Piece.White | Vornis.Engine.Piece.BckPawn)!.Name);
        Assert.Equal("piece/classic/black/pawn+", fixture.Board.PictureOfCode(Vornis.Engine.Piece.Black | Vornis.Engine.Piece.FwdPawn)!.Name);
    }

    [Fact]
    public void AStartPositionStoredAsANumberIsDroppedWithAWarningAndTheStartPositionLaidOut()
    {
        // The key normally holds text; a number under it must not stop the set-up.
        using var fixture = BoardFixture.Open(configure: stage => stage.Preferences.SetInt(PrefKeys.FEN, 5));

        Assert.Equal(BoardManager.DefaultPosition, fixture.Board.PositionToString());
        Assert.Contains(fixture.Runtime.Log.Entries, entry => entry.Level == Vornis.Stage.LogLevel.Warning && entry.Message.Contains(PrefKeys.FEN, StringComparison.Ordinal));
    }

    [Fact]
    public void NothingMovesBeforeTheSetUpWaitHasPassed()
    {
        // After 1.4 seconds the board is still empty and after 1.6 the match runs, so the wait
        // ends between the two. A change to that wait must keep the fixture's default run longer
        // than it.
        using var fixture = BoardFixture.Open(setUpSeconds: 1.4);
        Assert.False(GameManager.IsMatchRunning);
        Assert.True(fixture.IsEmpty(0, 1));
        fixture.Runtime.RunFor(0.2);
        Assert.True(GameManager.IsMatchRunning);
    }

    [Theory]
    [InlineData(0, PIECE_COLOR.BLACK)]
    [InlineData(1, PIECE_COLOR.WHITE)]
    public void TheStoredSideMovesFirst(int whiteToMove, PIECE_COLOR expected)
    {
        using var fixture = BoardFixture.Open(whiteToMove: whiteToMove);
        Assert.Equal(expected, fixture.Game.turnPieceColor);
    }

    [Fact]
    public void AStoredPositionIsLoadedAndAPieceBeyondTheGridIsSkippedWithAWarning()
    {
        // The king takes file 0 and nine empty cells follow, so seven rooks would need files 10 to
        // 16. File 16 does not exist: six rooks are placed and the seventh is dropped.
        using var fixture = BoardFixture.Open(fen: "K9RRRRRRR/k");
        Assert.Equal("K9RRRRRR/k//", fixture.Board.PositionToString());
        Assert.True(fixture.Runtime.Log.Contains(PositionText.OutsideBoardWarning));
    }

    /// <summary>
    /// An index with no picture of its own, such as 99, falls back to walnut.
    /// </summary>
    [Theory]
    [InlineData(0, "board/walnut")]
    [InlineData(1, "board/walnut")]
    [InlineData(2, "board/marble")]
    [InlineData(99, "board/walnut")]
    public void TheStoredBoardPictureIsShown(int board, string picture)
    {
        using var fixture = BoardFixture.Open(configure: stage => stage.Preferences.SetInt(PrefKeys.Board, board));
        Assert.Equal(picture, fixture.Board.GetBehaviour<Vornis.Stage.Sprite>()!.Picture!.Name);
    }

    [Fact]
    public void TheStoredPieceSetDressesThePieces()
    {
        using var fixture = BoardFixture.Open(configure: stage => stage.Preferences.SetInt(PrefKeys.Pieace, 3));
        Assert.Equal("piece/tokens/white/king", fixture.PieceAt(0, 1).sp_renderer!.Picture!.Name);
        Assert.Equal("piece/tokens/black/king", fixture.PieceAt(0, 10).sp_renderer!.Picture!.Name);
    }

    [Fact]
    public void AReplayPlaysItsMovesAndUndoesSkipsBadEntriesAndStillStartsTheMatch()
    {
        using var fixture = BoardFixture.Open(configure: stage =>
            stage.Preferences.SetString(PrefKeys.LoadPos, "(a3->a4) (x1->a2) (a5->a6) (c10->d12) (U)  (a4->a5 (a4->a5)"));
        fixture.Runtime.RunFor(1);
        Assert.True(GameManager.IsMatchRunning);
        // The undo takes the knight's move back on the board but leaves it in the move record, so
        // c10 to d12 is still listed.
        Assert.Equal("(a3->a4) (c10->d12) (a4->a5)", BoardManager.CurrentGameMoves);
        Assert.Equal("P-KQ2P+2p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+", fixture.Board.PositionToString());
        // The three skipped entries are the one with the unknown ring x, the move from the empty
        // cell a5, and the one without its closing bracket. The double space adds no warning.
        Assert.Equal(3, fixture.Runtime.Log.Entries.Count(e => e.Message.StartsWith(BoardManager.ReplayEntrySkippedWarning, StringComparison.Ordinal)));
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);
    }
}

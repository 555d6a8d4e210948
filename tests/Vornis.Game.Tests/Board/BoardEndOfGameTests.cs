/*
 * Checks what follows a finished move: head-on pawns leaving the board, the check banner and king
 * tint, and the ways a match ends. Each test opens a position in a BoardFixture, usually plays
 * moves by taps, then reads the position text, banner, log and the static
 * GameManager.IsMatchRunning. In the position text, slashes separate rings from ring 0 outwards,
 * digits count empty cells and add up when adjacent, and a pawn carries + or - for its direction
 * along the files. Many positions hold a spare black pawn, because a side reduced to its king can
 * lose for that reason alone.
 */
using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Board;

public class BoardEndOfGameTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Single throws unless exactly one living king of that colour is on the board, so a position
    /// used with this helper needs one of each colour asked for.
    /// </summary>
    private static Color KingTint(BoardFixture fixture, PIECE_COLOR color) =>
        PieceGrid.LivePieces(fixture.Board.allPieces).Single(p => p.p_type == PIECE_TYPE.KING && p.p_color == color).sp_renderer!.Color;

    /// <summary>
    /// In the first case the white pawn goes from file 5 to 6 and meets the P- on file 7. Both
    /// vanish, which clears files 1 to 8 between the rook on file 0 and the king on file 9, so
    /// check must be judged after the pawns are gone.
    /// </summary>
    [Theory]
    // Own pawns head to head leave at once; the rook's line to the black king opens in the same move.
    [InlineData("K/R4P+1P-1k2N//p+", 1, 5, 1, 6, "K/R8k2N//p+", "Player2 is in Check")]
    [InlineData("K/R4P+1p-1k2N//p+", 1, 5, 1, 6, "K/R5P+p-1k2N//p+", "")] // an enemy pawn just blocks
    [InlineData("K/5P+/6nP-/N91k2p+", 1, 5, 2, 6, "K///N91k2p+", "")] // a capture that ends head to head
    public void HeadOnPawnRule(string fen, int fromRing, int fromFile, int toRing, int toFile, string after, string banner)
    {
        using var fixture = BoardFixture.Open(fen: fen);
        fixture.Play(fromRing, fromFile, toRing, toFile);
        Assert.Equal(after, fixture.Board.PositionToString());
        Assert.Equal(banner, fixture.Banner);
        Assert.Equal(banner.Length > 0 ? Red : Color.White, KingTint(fixture, PIECE_COLOR.BLACK));
        Assert.Equal(Color.White, KingTint(fixture, PIECE_COLOR.WHITE));
    }

    [Fact]
    public void CheckTintsTheKingInCheckUntilAMoveWithoutCheck()
    {
        using var fixture = BoardFixture.Open(fen: "K/5R/9k/p+");
        fixture.Play(1, 5, 1, 9); // onto the black king's file
        Assert.Equal("Player2 is in Check", fixture.Banner);
        Assert.Equal(Red, KingTint(fixture, PIECE_COLOR.BLACK));
        Assert.Equal(Color.White, KingTint(fixture, PIECE_COLOR.WHITE));
        // The king steps off file 9, which the rook holds from ring 1, so its tint must return to
        // white.
        fixture.Play(2, 9, 2, 10);
        Assert.Equal(Color.White, KingTint(fixture, PIECE_COLOR.BLACK));
    }

    [Fact]
    public void CheckmateTintsTheMatedKingAndEndsTheMatch()
    {
        using var fixture = BoardFixture.Open(fen: "8k/R/3R/4p+7K");
        // The rook now strikes both ways round ring 0, covering files 7 and 9 beside the king on
        // file 8, while the rook on ring 1 covers the three cells outside it.
        fixture.Play(2, 3, 0, 3);
        Assert.Equal(CheckType.Checkmate, fixture.Board.CheckWinOrStalemate(PIECE_COLOR.BLACK));
        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal("Player2 is in Checkmate!", fixture.Banner);
        Assert.Equal(Red, KingTint(fixture, PIECE_COLOR.BLACK));
        Assert.Equal(Color.White, KingTint(fixture, PIECE_COLOR.WHITE));
        Assert.True(fixture.Runtime.Log.Contains("Black is in Checkmate"));
        Assert.True(fixture.Runtime.Log.Contains("WHITE won!"));
    }

    [Fact]
    public void AStalematedSideLoses()
    {
        using var fixture = BoardFixture.Open(fen: "3B4k/R/92B/K4p+N");
        // The bishop reaches (2,5) and covers (0,7); the other bishop covers (0,9) and the rook
        // holds ring 1. The king on (0,8) is not attacked but cannot move, and Black's pawn on
        // (3,5) is blocked by the knight on file 6.
        fixture.Play(0, 3, 2, 5);
        Assert.Equal(CheckType.Stalemate, fixture.Board.CheckWinOrStalemate(PIECE_COLOR.BLACK));
        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal("Player2 is in Stalemate!", fixture.Banner);
        Assert.True(fixture.Runtime.Log.Contains("Black is in Stalemate"));
        Assert.True(fixture.Runtime.Log.Contains("WHITE won!"));
    }

    [Theory]
    [InlineData("K1Q/9k", PIECE_COLOR.BLACK, true)] // king and queen against a lone king
    [InlineData("K4Q/6k", PIECE_COLOR.BLACK, false)] // ... unless the lone king can take the queen at once
    [InlineData("K4QR/6k", PIECE_COLOR.BLACK, true)] // two pieces: lost even if one could be taken
    [InlineData("K1Q/9k", PIECE_COLOR.WHITE, false)]
    [InlineData("K/9k", PIECE_COLOR.WHITE, true)]
    [InlineData("K/9k", PIECE_COLOR.BLACK, true)]
    [InlineData("K4Q/6k/3p+", PIECE_COLOR.BLACK, false)]
    public void LoneKing(string fen, PIECE_COLOR color, bool lone)
    {
        using var fixture = BoardFixture.Open(fen: fen);
        Assert.Equal(lone, fixture.Board.CheckLoneKing(color));
    }

    [Fact]
    public void TakingTheLastPieceOutOfTheLoneKingsReachWins()
    {
        using var fixture = BoardFixture.Open(fen: "K/3Q/4n/92k");
        // The queen takes the knight on (2,4), and the black king on (3,11) is too far off to take
        // her back.
        fixture.Play(1, 3, 2, 4);
        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal("Player2 has a Lone King remaining!", fixture.Banner);
        Assert.True(fixture.Runtime.Log.Contains("WHITE won!"));
    }

    [Fact]
    public void ALoneKingThatCanTakeTheLastPiecePlaysOnAndKingAgainstKingIsDrawn()
    {
        using var fixture = BoardFixture.Open(fen: "K/3Q/4n/5k");
        fixture.Play(1, 3, 2, 4);
        Assert.True(GameManager.IsMatchRunning);
        // The king on (3,5) touches (2,4) diagonally, so it can take the queen; that leaves two
        // bare kings, which is a draw without a winner.
        fixture.Play(3, 5, 2, 4);
        Assert.False(GameManager.IsMatchRunning);
        Assert.True(fixture.Runtime.Log.Contains("Draw"));
        Assert.False(fixture.Runtime.Log.Contains("WHITE won!"));
        Assert.False(fixture.Runtime.Log.Contains("BLACK won!"));
    }

    [Fact]
    public void FortyPliesWithoutACaptureDrawTheMatch()
    {
        using var fixture = BoardFixture.Open(fen: "K7k///R7r");
        var board = fixture.Board;
        for (var ply = 0; ply < 40; ply++)
        {
            Assert.True(GameManager.IsMatchRunning, $"still running before ply {ply + 1}");
            // The rooks shuffle in a cycle of four plies: White 0 to 1, Black 8 to 9, White 1 to
            // 0, Black 9 to 8. The position recurs throughout, yet the match must go on until the
            // count reaches 40.
            var file = (ply / 2 % 2 == 0 ? 0 : 1) + (ply % 2 * 8);
            var rook = fixture.PieceAt(3, file);
            // Calling MovePiece directly plays the ply without taps or a wait for the glide.
            board.MovePiece(rook, new Cell(3, file + (ply / 2 % 2 == 0 ? 1 : -1)), IsBot: false, checkTime: false);
        }

        Assert.Equal(40, board.m_noCaptureCounter);
        Assert.False(GameManager.IsMatchRunning);
        Assert.True(fixture.Runtime.Log.Contains("Draw"));
    }
}

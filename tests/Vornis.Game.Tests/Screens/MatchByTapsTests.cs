/*
 * Plays matches on the headless two-player screen and checks what captures, checks, timeouts and
 * endings leave on the board, in the banner and in the result text. A test opens its own
 * VornisScreenFixture, from the start position or through Open with a stored one, then drives it
 * with taps and simulated seconds. Cells are (ring, file), counted from zero. In a position string
 * slashes part the rings and digits add up to empty cells, so 97 is a whole ring of 16. Elapsed
 * time matters as much as the taps, because Move itself spends 0.6 seconds.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

public sealed class MatchByTapsTests
{
    /// <summary>
    /// The rook on (3, 0) has three empty cells before the knight on (3, 4). The expected string
    /// drops trailing empty cells, so ring 3 reads 4R2p-: four empty, the rook on 4, two empty, the
    /// pawn on 7.
    /// </summary>
    [Fact]
    public void ACaptureByTapsTakesThePieceLeavesATrailAndPassesTheMove()
    {
        using var screen = Open("1K8k5/97/97/R3n2p-8");

        screen.TapCell(3, 0);
        Assert.Contains((3, 4), screen.ShownTargets());
        screen.TapCell(3, 4);
        screen.Runtime.RunFor(0.6);

        Assert.Equal(PIECE_TYPE.ROOK, screen.PieceAt(3, 4)!.p_type);
        Assert.Null(screen.PieceAt(3, 0));
        Assert.DoesNotContain(screen.Stage.FindBehaviours<Chesspiece>(), p => p.p_type == PIECE_TYPE.KNIGHT);
        Assert.Equal("1K8k///4R2p-", screen.Board.PositionToString());
        Assert.NotEmpty(screen.Board.moveHighlights);
        Assert.Empty(screen.ShownTargets());
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        Assert.Equal(1, screen.Game.totalMovesDone);
        Assert.True(GameManager.IsMatchRunning);
    }

    /// <summary>
    /// White's knight moves one ring and two files each time, while Black's knight goes out and
    /// back, so Black's side differs only by the pawn taken. The counter must read 0 although four
    /// moves without a capture came first.
    /// </summary>
    [Fact]
    public void FromTheStartPositionAKnightTakesAPawnOnItsThirdMove()
    {
        using var screen = new VornisScreenFixture();

        screen.Move((2, 2), (3, 4));
        screen.Move((2, 10), (3, 12));
        screen.Move((3, 4), (2, 6));
        screen.Move((3, 12), (2, 10));
        screen.Move((2, 6), (3, 8));

        Assert.Equal((PIECE_COLOR.WHITE, PIECE_TYPE.KNIGHT), (screen.PieceAt(3, 8)!.p_color, screen.PieceAt(3, 8)!.p_type));
        Assert.Equal("P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-N1P+4p-nnp+/P-RRP+4Nrrp+", screen.Board.PositionToString());
        Assert.Equal(0, screen.Board.m_noCaptureCounter);
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
    }

    /// <summary>
    /// The rook stops on file 10, the black king's file, with nothing between them on rings 1 and
    /// 2. The black pawn on (2, 14) matters: without it Black would be a lone king and the match
    /// would end.
    /// </summary>
    [Fact]
    public void ACheckTintsTheKingInCheckAndSaysSo()
    {
        using var screen = Open("1K8k5/97/95p+1/R96");

        screen.Move((3, 0), (3, 10));

        Assert.Equal("Player2 is in Check", screen.Game.Txt_Check!.Text);
        Assert.True(screen.Game.Obj_Check!.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), KingSprite(screen, 0, 10).Color);
        Assert.Equal(Color.White, KingSprite(screen, 0, 1).Color);
        Assert.True(GameManager.IsMatchRunning);
        screen.Runtime.RunFor(3);
        Assert.False(screen.Game.Obj_Check.ActiveSelf);
    }

    /// <summary>
    /// In the mate row one rook checks along ring 0 while the other holds ring 1. In the stalemate
    /// row the rook closes ring 1, the bishops cover (0, 9) and (0, 11), and Black's pawn is
    /// blocked head-on; that too counts as a win for Player1.
    /// </summary>
    [Theory]
    [InlineData("1K8k5/3R93/97/5R6p+3", 3, 5, 0, 5, "Player2 is in Checkmate!")]
    [InlineData("1K8k5/97/7B1B6/3R8p+P-2", 3, 3, 1, 3, "Player2 is in Stalemate!")]
    public void CheckmateAndStalemateWinAndShowTheResultSixSecondsLater(string position, int fromRing, int fromFile, int toRing, int toFile, string banner)
    {
        using var screen = Open(position);

        screen.Move((fromRing, fromFile), (toRing, toFile));

        Assert.Equal(banner, screen.Game.Txt_Check!.Text);
        Assert.False(GameManager.IsMatchRunning);
        // Move has already used 0.6 seconds, so the two result checks fall 5.8 and 6.1 seconds
        // after the taps, on either side of the six-second delay.
        screen.Runtime.RunFor(5.2);
        Assert.Equal("", screen.ResultText);
        screen.Runtime.RunFor(0.3);
        Assert.Equal("Player1 Won", screen.ResultText);
        screen.Runtime.RunFor(0.5);
        Assert.Equal(1f, screen.Game.gameoverScreen!.mcanvas!.Alpha);
    }

    /// <summary>
    /// The knight is Black's only piece besides the king. Here the result must show within 2.6
    /// seconds of the taps, sooner than after a mate.
    /// </summary>
    [Fact]
    public void TakingTheLastPieceLeavesALoneKingThatLoses()
    {
        using var screen = Open("1K8k5/97/97/R3n92");

        screen.Move((3, 0), (3, 4));

        Assert.Equal("Player2 has a Lone King remaining!", screen.Game.Txt_Check!.Text);
        screen.Runtime.RunFor(2);
        Assert.Equal("Player1 Won", screen.ResultText);
    }

    [Fact]
    public void FortyMovesWithoutACaptureDrawAtTheFortiethOnce()
    {
        using var screen = new VornisScreenFixture();
        (int, int)[] white = [(2, 1), (3, 15)];
        (int, int)[] black = [(2, 9), (3, 7)];

        // The ply's parity picks the side, and ply / 2 % 2 picks the end its knight stands on: ply
        // 0 moves White out, ply 2 brings it back. White's hop from file 1 to 15 crosses the seam
        // of the ring.
        for (var ply = 0; ply < 39; ply++)
        {
            var knight = ply % 2 == 0 ? white : black;
            var there = ply / 2 % 2;
            screen.Move(knight[there], knight[1 - there]);
        }

        Assert.True(GameManager.IsMatchRunning);
        Assert.Equal(39, screen.Game.totalMovesDone);
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        screen.Move((3, 7), (2, 9));

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(1, screen.Runtime.Log.Count("Draw"));
        screen.Runtime.RunFor(3);
        Assert.Equal("Draw", screen.ResultText);
        // The end screen counts full moves: 40 single moves show as 20.
        Assert.Equal("Total Moves: 20", screen.Game.totalMoveText!.Text);
    }

    /// <summary>
    /// Black's rook on (3, 1) shares an empty file with White's king on (0, 1), so White is in
    /// check from the start. The turn must stay White's, as the match ends instead of passing the
    /// move.
    /// </summary>
    [Fact]
    public void ATimeOutInCheckLosesTheMatch()
    {
        using var screen = Open("1K8k5/97/97/1r3R91", turnSeconds: 10);

        screen.Runtime.RunFor(10.1);

        Assert.False(GameManager.IsMatchRunning);
        Assert.True(screen.Runtime.Log.Contains("Time has run out while in check!"));
        Assert.Equal("Player1's time ran out!", screen.Game.Txt_Check!.Text);
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        screen.Runtime.RunFor(6);
        Assert.Equal("Player2 Won", screen.ResultText);
        Assert.Equal("Player1's time ran out while in check", screen.Game.gameoverScreen!.txt_reason!.Text);
    }

    [Fact]
    public void ATimeOutWithoutCheckOnlyPassesTheMove()
    {
        using var screen = new VornisScreenFixture(p => p.SetInt(PrefKeys.T, 10));
        screen.TapCell(2, 1);
        Assert.NotEmpty(screen.ShownTargets());

        // Part of White's ten seconds went by during set-up, so this wait ends White's turn but
        // leaves Black time to answer.
        screen.Runtime.RunFor(10);

        Assert.True(GameManager.IsMatchRunning);
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        Assert.Empty(screen.ShownTargets());
        Assert.Equal(BoardManager.DefaultPosition, screen.Board.PositionToString());
        screen.Move((2, 9), (3, 7));
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
    }

    [Fact]
    public void ResigningEndsTheMatchForTheOtherSide()
    {
        using var screen = new VornisScreenFixture();

        screen.ResignBy("BlackPanel");
        screen.Runtime.RunFor(0.6);

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal("Player1 Won", screen.ResultText);
        screen.TapCell(2, 1);
        Assert.Empty(screen.ShownTargets());
    }

    /// <summary>
    /// Stores the position and turn length before the screen loads, since the match reads them as
    /// it is set up.
    /// </summary>
    private static VornisScreenFixture Open(string position, int turnSeconds = 60) =>
        new(p =>
        {
            p.SetString(PrefKeys.FEN, position);
            p.SetInt(PrefKeys.T, turnSeconds);
        });

    /// <summary>
    /// Needs a live king piece on the given cell; an empty one makes the lookup throw.
    /// </summary>
    private static Sprite KingSprite(VornisScreenFixture screen, int ring, int file) =>
        screen.PieceAt(ring, file)!.GetBehaviour<Sprite>()!;
}

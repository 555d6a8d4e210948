/*
 * Plays up to twelve turns from small positions with undos thrown in at random, and after each
 * turn checks that each side has exactly one live king and that the undo self-test logged no
 * error.
 */
using Vornis.Game.Board;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Opponent;

public class UndoKeepsOneKingTests
{
    [Theory]
    [InlineData("K7p+/6p+/2R4P+p-1k2N", 1)]
    [InlineData("k7N//2r3P+1P-1K2n", 2)]
    [InlineData("K7p+/6p+/2R4P+p-1k2N", 3)]
    public void UndosBetweenMovesAgainstTheComputerNeverLeaveTwoKingsOfASide(string start, int seed)
    {
        // Twelve undos at 20 coins cost at most 240, so no undo is refused for lack of money.
        using var fixture = UndoTests.Open(start, computerMoves: true, coins: 10000);
        var random = new Random(seed);
        for (var turn = 0; turn < 12 && GameManager.IsMatchRunning; turn++)
        {
            fixture.Play(ScriptedPlayer.Choose(fixture.Board, random));
            Assert.True(fixture.WaitForWhite());
            // The same seeded Random picks moves and undos, so each row replays one fixed mix.
            if (random.Next(2) == 0 && GameManager.IsMatchRunning)
            {
                fixture.Board.Undo(true);
                fixture.Runtime.RunFor(0.6);
            }

            var kings = PieceGrid.LivePieces(fixture.Board.allPieces).Where(piece => piece.p_type == PIECE_TYPE.KING).ToList();
            Assert.Equal(1, kings.Count(king => king.p_color == PIECE_COLOR.WHITE));
            Assert.Equal(1, kings.Count(king => king.p_color == PIECE_COLOR.BLACK));
            Assert.Equal(0, fixture.CountLog(BoardManager.UndoSelfTestError));
        }
    }
}

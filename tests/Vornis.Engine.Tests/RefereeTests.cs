/*
 * Tests the Referee's verdicts, its legal moves and its random moves. Verdicts are compared with
 * ReferenceEnding by name, so the GameEnding names must match the strings the reference returns.
 * The seeded games keep an engine board and a reference position in step, playing the same move on
 * both and comparing after every ply.
 */
using Vornis.Reference;

namespace Vornis.Engine.Tests;

/// <summary>The referee's end-of-game judgement: its order on hand-made positions, and against the plain reference along seeded games.</summary>
public class RefereeTests
{
    /// <summary>
    /// The rows fix which rule wins when several apply: in the fifth, White has a lone king and the
    /// count is already 40, yet stalemate is the verdict. A lone king beside a single queen it may
    /// take is not yet lost, but a second enemy piece makes it so.
    /// </summary>
    [Theory]
    [InlineData("K/8r/3b9b/P+k", 0, GameEnding.WhiteStalemated)]
    [InlineData("K7r/8r/3b9b/P+k", 0, GameEnding.WhiteCheckmated)]
    [InlineData("k/8R/3B9B/p+K", 0, GameEnding.BlackStalemated)]
    [InlineData("k7R/8R/3B9B/p+K", 0, GameEnding.BlackCheckmated)]
    [InlineData("K/8r/3b9b/3k", 40, GameEnding.WhiteStalemated)]
    [InlineData("K/7k/9q", 0, GameEnding.WhiteLoneKing)]
    [InlineData("Kq/7k", 0, GameEnding.None)]
    [InlineData("Kq1n/7k", 0, GameEnding.WhiteLoneKing)]
    [InlineData("K/7k", 0, GameEnding.DrawTwoLoneKings)]
    [InlineData("KN/7k/9n", 39, GameEnding.None)]
    [InlineData("KN/7k/9n", 40, GameEnding.DrawNoCapture)]
    public void JudgesInTheGamesOrder(string text, int pliesWithoutCapture, GameEnding expected)
    {
        var board = new Board(PositionNotation.Read(text), whiteToMove: true, pliesWithoutCapture);
        Assert.Equal(expected, new Referee().Judge(board));
        // White is to move even in the rows where Black is mated or stalemated, so Judge has to
        // look at both sides and leave the turn as it found it.
        Assert.True(board.whiteToMove);
        Assert.Equal(expected.ToString(), ReferenceEnding.Judge(ReferencePosition.Parse(text, true), pliesWithoutCapture));
    }

    [Fact]
    public void SeededGamesEndAsTheReferenceSays()
    {
        var random = new Random(20261225);
        var referee = new Referee();
        var endings = new HashSet<GameEnding>();
        for (var game = 0; game < 300; game++)
        {
            var reference = ReferencePosition.Start();
            var board = new Board(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);
            for (var ply = 0; ply < 200; ply++)
            {
                var moves = referee.LegalMoves(board);
                Assert.Equal(ReferenceRules.LegalMoves(reference).Count, moves.Count);
                // The list cannot be empty here, because a side without moves would have ended the
                // game at the previous ply's verdict.
                var move = moves[random.Next(moves.Count)];
                board.MakeMove(move, out _);
                reference = reference.Play(Positions.ToReference(move));
                var ending = referee.Judge(board);
                Assert.Equal(ReferenceEnding.Judge(reference, board.noCaptureCounter), ending.ToString());
                if (ending != GameEnding.None)
                {
                    endings.Add(ending);
                    break;
                }
            }
        }

        // Agreement means little if the games end in only one or two ways, so at least four
        // different endings must have occurred.
        Assert.True(endings.Count >= 4, string.Join(", ", endings));
    }

    [Fact]
    public void RandomMovesAvoidThrowingPawnsAway()
    {
        var board = Positions.Board("K/5P+1P-/7k");
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            // The pawn on b5 would step to b6 and meet White's own pawn on b7 head-on. The board
            // is never played on, so these are 200 draws from one position.
            Assert.NotEqual(new Move(1, 5, 1, 6), new Referee().RandomMove(board, random));
        }

        Assert.Equal(Move.InvalidMove, new Referee().RandomMove(Positions.Board("K/8r/3b9b/3k"), random));
    }

    [Fact]
    public void ARookRoundAnEmptyRingListsEachCellOnce()
    {
        var board = Positions.Board("K/5R/8k");
        var moves = new Referee().LegalMoves(board);
        Assert.Equal(moves.Count, moves.Distinct().Count());
        // The rook reaches 15 other cells on its ring, once each although both directions lead
        // there, and 3 across the rings; the king on a0 adds 5, which makes 23.
        Assert.Equal(23, moves.Count);
    }
}

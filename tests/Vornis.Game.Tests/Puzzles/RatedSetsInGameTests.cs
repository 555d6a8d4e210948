/*
 * Checks the forged rated pool as a whole and plays its easiest mate in four on the headless
 * puzzle screen, once to a solve and once to a failure. The pool is loaded once for the class, and
 * its order, checked by the first test, is what makes the first match the easiest.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Puzzles;

/// <summary>The forge's rated sets as the game plays them: read whole into the rated pool, and a mate in 4 played out.</summary>
public class RatedSetsInGameTests
{
    private static readonly IReadOnlyList<RatedPuzzle> Pool = new ForgedRatedPuzzles().Puzzles;

    private static PuzzleInfo EasiestMateInFour => PuzzleInfo.From(Pool.First(puzzle => puzzle.Puzzle.MovesToWin == 4).Puzzle);

    [Fact]
    public void ThePoolHoldsEveryRatedPuzzleOfTheFourLengthsEasiestFirst()
    {
        Assert.True(Pool.Count >= 1000, $"{Pool.Count} rated puzzles");
        // Order sorts the distinct lengths, so this checks which lengths occur, not where they
        // stand in the pool.
        Assert.Equal([1, 2, 3, 4], Pool.Select(puzzle => puzzle.Puzzle.MovesToWin).Distinct().Order());
        Assert.Equal(Pool.Count, Pool.Select(puzzle => puzzle.Id).Distinct().Count());
        // Sorting by difficulty must change nothing, which proves the easiest-first order; equal
        // difficulties may stand side by side.
        Assert.Equal(Pool.Select(puzzle => puzzle.Difficulty).Order(), Pool.Select(puzzle => puzzle.Difficulty));
        Assert.All(Pool, puzzle => Assert.Equal(puzzle.Puzzle.Difficulty, puzzle.Difficulty));
    }

    [Fact]
    public void AMateInFourIsSolvedByTapsAgainstTheComputersReplies()
    {
        using var screen = new PuzzleScreenFixture(EasiestMateInFour);
        // Asks for mates within 4, 3 and 2; the match must still run after each reply, and the
        // last move mates.
        for (var left = 4; left > 1; left--)
        {
            screen.Play(screen.MatingMove(left));
            screen.WaitForReply();
            Assert.True(GameManager.IsMatchRunning);
        }

        screen.Play(screen.MatingMove(1));
        screen.Runtime.RunFor(2.1);
        Assert.True(screen.SolvedShown);
    }

    [Fact]
    public void AMateInFourFailsOnceTheDefenceHasRepliedFourTimesWithoutMate()
    {
        using var screen = new PuzzleScreenFixture(EasiestMateInFour);
        // The running check stops the loop if the match ends before the fourth reply, when no
        // further move could be played.
        for (var reply = 0; reply < 4 && GameManager.IsMatchRunning; reply++)
        {
            screen.Play(QuietMove(screen.Board.Match!));
            screen.WaitForReply();
        }

        screen.Runtime.RunFor(2.1);
        Assert.True(screen.FailedShown);
        Assert.False(screen.SolvedShown);
    }

    // A move of the solver that ends nothing at once, so the defence replies to it.
    private static Move QuietMove(MatchPlay match)
    {
        var referee = new Referee();
        foreach (var move in match.LegalMoves())
        {
            var board = match.CopyBoard();
            // The move is tried on a copy, so the match on the screen stays as it is.
            board.MakeMove(move, out _);
            if (referee.Judge(board) == GameEnding.None)
            {
                return move;
            }
        }

        throw new InvalidOperationException("every move of the solver ends the match");
    }
}

/*
 * Checks the analyser of one position and the pool that runs over a whole match. Analyse gets a
 * board, the move that was played and a cancellation token, and its verdict is tested by playing
 * the moves it names on a board or in a match. The pool tests turn a played match into positions
 * and then call Start and Wait, with Cancel between them in one case. Verdicts and the final flag
 * come back through two callbacks, so their results are read only after Wait has returned.
 */
using System.Collections.Concurrent;
using Vornis.Engine.Analysis;

namespace Vornis.Engine.Tests.Analysis;

/// <summary>The search of one position for analysis, and the pool that searches a match's positions on its own threads.</summary>
public class AnalysisPoolTests
{
    private const string MateInOne = "k/8R/4R/5p+P-5K";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMateInOneIsAForcedWinForTheMoverFromWhitesView(bool whiteMates)
    {
        // The same position with the colours swapped: Black to move mates.
        var text = whiteMates ? MateInOne : "K/8r/4r/5P+p-5k";
        var board = new Board(PositionNotation.Read(text), whiteToMove: whiteMates);

        var verdict = new PositionAnalyser(TimeSpan.FromSeconds(5)).Analyse(board, Move.InvalidMove, CancellationToken.None)!;

        // WhiteChance stays on White's scale whoever moves, so a mate by Black reads 0.0 and not
        // 1.0.
        Assert.True(verdict.IsMate);
        Assert.Equal(whiteMates ? 1.0 : 0.0, verdict.WhiteChance);
        // The best move is made on a copy and must leave the other side without a legal move,
        // which ties the mate to this very move and not only to the score.
        var after = board.Copy();
        after.MakeMove(verdict.Best, out _);
        Assert.Empty(new Referee().LegalMoves(after));
    }

    [Fact]
    public void AMoveThatIsNotTheBestGetsTheBetterMoveWithItsLine()
    {
        var board = new Board(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);
        // No legal move, so that the engine's choice is another whatever the time lets it search.
        var played = MatchAnalysisTests.M("(a0->d9)");

        var verdict = new PositionAnalyser(TimeSpan.FromMilliseconds(100)).Analyse(board, played, CancellationToken.None)!;

        Assert.NotEqual(played, verdict.Best);
        Assert.Equal(verdict.Best, verdict.Line[0]);
        Assert.Equal(PositionAnalyser.LineLength, verdict.Line.Count);
        // The line is replayed in a fresh match, so each move must be legal after the ones before
        // it, not just in the first position.
        var replay = new MatchPlay(PositionNotation.DefaultPosition, whiteToMove: true, MatchRules.TwoPlayers);
        Assert.All(verdict.Line, move => Assert.True(replay.Play(move).IsPlayed, move.Name));
    }

    [Fact]
    public void ThePoolGivesEveryPositionItsVerdictAndTheEndingJudgesTheLast()
    {
        // White wins in two: the search plays both sides to the end.
        var match = new MatchPlay("k/1R/5R/7p+P-3K", whiteToMove: true, MatchRules.TwoPlayers);
        // The match has to reach a real ending here, because the last position is expected to take
        // its verdict from that ending.
        while (!match.IsOver)
        {
            match.Play(new Search(match.CopyBoard(), new AISettings { depth = 4 }) { Log = new RecordingLog() }.StartSearch().Move);
        }

        Assert.True(match.Ending.WhiteWins());
        var positions = MatchPositions.Of(match);
        var seen = new ConcurrentDictionary<int, PositionVerdict>();
        bool? whole = null;

        using (var pool = new AnalysisPool(positions, TimeSpan.FromMilliseconds(50), threads: 3))
        {
            pool.Start((index, verdict) => seen[index] = verdict, done => whole = done);
            pool.Wait();
        }

        Assert.True(whole);
        // Sorted, the keys must be exactly 0 to Count - 1, so a position left out or an index out
        // of range fails, whatever order the threads finish in.
        Assert.Equal(Enumerable.Range(0, positions.Count), seen.Keys.Order());
        Assert.Equal(PositionVerdict.Ended(match.Ending).WhiteScore, seen[positions.Count - 1].WhiteScore);
    }

    [Fact]
    public void ACancelledPoolEndsSoonAndSaysItWasCutShort()
    {
        var match = MatchAnalysisTests.Played(PositionNotation.DefaultPosition, MatchRules.TwoPlayers, "(a3->a4)", "(c10->d12)", "(a4->a5)");
        bool? whole = null;
        var reported = 0;
        // With ten minutes for a position, Wait can return soon only if Cancel stops the searches
        // that are running.
        using var pool = new AnalysisPool(MatchPositions.Of(match), TimeSpan.FromMinutes(10), threads: 2);

        pool.Start((_, _) => Interlocked.Increment(ref reported), done => whole = done);
        pool.Cancel();
        pool.Wait();

        // A null flag fails this too, so the closing callback must have run and passed false.
        Assert.False(whole);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void ABudgetSpentAtOnceStillGivesAVerdictOfOnePly()
    {
        var board = new Board(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);

        // A budget of zero must still finish the first ply, so a caller gets a real move however
        // short its time is.
        var verdict = new PositionAnalyser(TimeSpan.Zero).Analyse(board, Move.InvalidMove, CancellationToken.None)!;

        Assert.Equal(1, verdict.Depth);
        Assert.NotEqual(Move.InvalidMove, verdict.Best);
    }
}

/*
 * Runs the position and replay fuzzers from fixed seeds and expects no failures, then checks that
 * the mutator's output depends on its seed, so that a failing case can be repeated.
 */
using Vornis.Fuzzing;

namespace Vornis.Fuzzing.Tests;

/// <summary>The fuzzers with a few seeds and a modest count; the fuzz benchmark runs them at length.</summary>
public sealed class FuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DamagedPositionTextsNeitherThrowNorLoseAPlayablePosition(int seed)
    {
        var report = PositionTextFuzzer.Run(2000, seed);

        // Checked before the case count, so that a failure shows the report with the inputs it
        // kept.
        Assert.True(report.FailureCount == 0, report.ToString());
        Assert.Equal(2000, report.Cases);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void DamagedMoveRecordsReplayOnTheBoardWithoutAFailedStep(int seed)
    {
        var report = ReplayFuzzer.Run(150, seed);

        Assert.True(report.FailureCount == 0, report.ToString());
        Assert.InRange(report.Cases, 150, 160);
    }

    [Fact]
    public void TheMutatorIsSeeded()
    {
        string Run(int seed)
        {
            var mutator = new TextMutator(new Random(seed));
            return string.Join("|", Enumerable.Range(0, 20).Select(_ => mutator.Mutate("(a3->a4) (c10->d12)", MoveRecords.Alphabet)));
        }

        Assert.Equal(Run(7), Run(7));
        // A mutator that ignored its Random would pass the line above but not this one.
        Assert.NotEqual(Run(7), Run(8));
    }
}

using Vornis.Engine.Analysis;

namespace Vornis.Game.Analysis;

/// <summary>Runs the searches of analysis: on worker threads while the game plays, inline in headless tests; results reach the main thread.</summary>
public interface IAnalysisRunner
{
    /// <summary>
    /// Searches every position; <paramref name="analysed"/> and then <paramref name="finished"/> (whether all were searched)
    /// run on the main thread at the start of later frames. The returned action cancels what has not been reported yet.
    /// </summary>
    Action Run(MatchPositions positions, TimeSpan budget, Action<int, PositionVerdict> analysed, Action<bool> finished);

    /// <summary>Runs one piece of work and hands its verdict to <paramref name="done"/> on the main thread.</summary>
    void RunOne(Func<PositionVerdict?> work, Action<PositionVerdict?> done);
}

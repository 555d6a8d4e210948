namespace Vornis.Engine.Analysis;

/// <summary>
/// Analyses the positions of a match on worker threads of its own, one search per position and several positions at once,
/// in the match's order so that the figures fill in from the start; the position a match ended in is judged by its ending
/// without a search. Each verdict is reported on the worker's thread that found it, then once the end, on the last
/// worker's thread: whole, or cut short by <see cref="Cancel"/>. The receiver hands them to its own thread.
/// </summary>
public sealed class AnalysisPool : IDisposable
{
    private readonly MatchPositions _positions;
    private readonly TimeSpan _budget;
    private readonly int _threads;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Thread> _workers = [];
    private int _next = -1;
    private int _running;

    public AnalysisPool(MatchPositions positions, TimeSpan budget, int threads)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        _positions = positions;
        _budget = budget;
        _threads = Math.Min(threads, positions.Count);
    }

    /// <summary>Worker threads for a machine: all its cores but two, for the game's window and for the system that draws it.</summary>
    public static int DefaultThreads => Math.Max(1, Environment.ProcessorCount - 2);

    public bool IsCancelled => _stop.IsCancellationRequested;

    /// <summary>Told, on the worker's thread, of a search that failed; its position is left without a verdict.</summary>
    public Action<Exception>? Failed { get; init; }

    /// <summary>Starts the workers; <paramref name="analysed"/> gets each position's index and verdict, <paramref name="finished"/> whether all were searched.</summary>
    public void Start(Action<int, PositionVerdict> analysed, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(analysed);
        ArgumentNullException.ThrowIfNull(finished);
        if (_workers.Count > 0)
        {
            throw new InvalidOperationException("An analysis runs once.");
        }

        _running = _threads;
        for (var i = 0; i < _threads; i++)
        {
            var worker = new Thread(() => Work(analysed, finished)) { IsBackground = true, Name = "Analysis " + i };
            _workers.Add(worker);
            worker.Start();
        }
    }

    /// <summary>Stops every search at its next node; no verdict is reported after the workers see it.</summary>
    public void Cancel() => _stop.Cancel();

    /// <summary>Waits for the workers to end (a benchmark's or a test's wait; the game never blocks on it).</summary>
    public void Wait()
    {
        foreach (var worker in _workers)
        {
            worker.Join();
        }
    }

    public void Dispose()
    {
        Cancel();
        Wait();
        _stop.Dispose();
    }

    private void Work(Action<int, PositionVerdict> analysed, Action<bool> finished)
    {
        // Below the window's thread, so that its frames keep their pace while every core searches.
        WorkerPriority.LowerCurrentThread();
        var stop = _stop.Token;
        // Each worker has its own searches and referee: they are not shared between threads.
        var analyser = new PositionAnalyser(_budget);
        while (!stop.IsCancellationRequested)
        {
            var index = Interlocked.Increment(ref _next);
            if (index >= _positions.Count)
            {
                break;
            }

            PositionVerdict? verdict;
            try
            {
                verdict = VerdictOf(analyser, index, stop);
            }
            catch (Exception e) when (Failed is not null)
            {
                // A worker thread must not take the process down with it: the position goes without its verdict.
                Failed(e);
                continue;
            }

            if (verdict is not null && !stop.IsCancellationRequested)
            {
                analysed(index, verdict);
            }
        }

        if (Interlocked.Decrement(ref _running) == 0)
        {
            finished(!stop.IsCancellationRequested);
        }
    }

    private PositionVerdict? VerdictOf(PositionAnalyser analyser, int index, CancellationToken stop)
    {
        var isFinal = index == _positions.Plies.Count;
        if (isFinal && _positions.Ending != GameEnding.None)
        {
            return PositionVerdict.Ended(_positions.Ending);
        }

        return analyser.Analyse(_positions.PositionAt(index), isFinal ? Move.InvalidMove : _positions.Plies[index].Played, stop);
    }
}

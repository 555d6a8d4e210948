using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// The puzzle page's frames with a large rated pool: each frame's update and draw list, measured while the menu opens
/// the page, while the page scrolls to its end and back, and for the frame that chooses a rated puzzle from the pool;
/// with a rating history as long as it is kept. Reports the longest and the median frame of each phase.
/// </summary>
public sealed class PuzzlePageBenchmark : IBenchmark
{
    private const double FrameSeconds = 1 / 60.0;

    public string Name => "puzzle-page";

    public string Usage => "puzzle-page [puzzles]   puzzle page frame times with a rated pool of this size (1500)";

    public int Run(IReadOnlyList<string> args)
    {
        var size = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1500;
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        GameScreens.RegisterAll(stage.Screens);
        var pool = new LargePool(size);
        stage.Services.Get<RatedPuzzlePool>().Set = pool;
        Seed(stage, pool);

        stage.Screens.Load(NewMenuScreen.Name);
        Frames(stage, 90, _ => { });
        var page = stage.Find("Panels")!.FindChild("Puzzles")!;
        var scroll = page.FindChild("Scroll")!.GetBehaviour<ScrollArea>()!;
        var opening = Frames(stage, 30, frame =>
        {
            if (frame == 0)
            {
                page.SetActive(true);
            }
        });
        var steps = (int)Math.Ceiling(scroll.MaxOffset / (scroll.WheelStep / 4f));
        var scrolling = Frames(stage, 2 * steps, frame => scroll.ScrollBy(frame < steps ? 0.25f : -0.25f));
        var choice = Stopwatch.StartNew();
        var chosen = PuzzlePicker.NearRating(pool.Puzzles, 1500, PuzzleRuns.Recent(stage.Preferences), stage.Random);
        var choiceMs = choice.Elapsed.TotalMilliseconds;

        Console.WriteLine($"puzzle-page: a rated pool of {pool.Puzzles.Count} puzzles, {stage.DrawList.Count} visuals on the page, scrolled {scroll.MaxOffset:F0} units");
        Report("opening the page", opening);
        Report("scrolling", scrolling);
        Console.WriteLine($"  choosing a rated puzzle near 1500 ({chosen?.Id}): {choiceMs.ToString("F2", CultureInfo.InvariantCulture)} ms");
        return 0;
    }

    /// <summary>A player with a full rating history and a streak, so the page draws everything it can.</summary>
    private static void Seed(GameStage stage, LargePool pool)
    {
        var book = new PuzzleRatingBook(stage.Preferences, stage.Log);
        var random = new Random(7);
        for (var i = 0; i < PuzzleRatingBook.HistoryLength; i++)
        {
            book.Record(pool.Puzzles[random.Next(pool.Puzzles.Count)], random.Next(2) == 0);
        }
    }

    private static List<double> Frames(GameStage stage, int count, Action<int> before)
    {
        var times = new List<double>(count);
        for (var frame = 0; frame < count; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            before(frame);
            stage.Frame(FrameSeconds);
            foreach (var visual in stage.DrawList)
            {
                _ = visual.DrawIndex;
            }

            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }

    private static void Report(string phase, List<double> times)
    {
        var sorted = times.Order().ToList();
        Console.WriteLine($"  {phase}: {times.Count} frames, longest {sorted[^1].ToString("F2", CultureInfo.InvariantCulture)} ms, " +
                          $"median {sorted[sorted.Count / 2].ToString("F3", CultureInfo.InvariantCulture)} ms");
    }

    /// <summary>The shipped puzzles again and again under new names, with difficulties spread from 600 to 2600.</summary>
    private sealed class LargePool(int size) : IRatedPuzzleSet
    {
        private readonly RatedPuzzle[] _puzzles = Build(size);

        public IReadOnlyList<RatedPuzzle> Puzzles => _puzzles;

        private static RatedPuzzle[] Build(int size)
        {
            var shipped = new ShippedRatedPuzzles().Puzzles;
            return [.. Enumerable.Range(0, size).Select(i => new RatedPuzzle(
                string.Create(CultureInfo.InvariantCulture, $"large-{i:D5}"), 600 + (2000 * i / size), shipped[i % shipped.Count].Puzzle))];
        }
    }
}

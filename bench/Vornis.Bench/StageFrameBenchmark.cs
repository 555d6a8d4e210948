/*
 * Builds a synthetic scene on a headless runtime and steps it with a fixed time step, so that each
 * frame advances the same simulated time however fast the machine is. Run calls Build once, spends
 * some frames on warming up, then reads the counters around the timed frames. Build collects the
 * objects it makes in a list and picks sequence hosts and tween targets from it by stride. The
 * nested behaviours and the static sink give the updates, sequences and value tweens something to
 * do.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// Cost of one stage frame: a tree of 2,000 objects (world sprites and canvas widgets, each with an updating
/// behaviour), 200 running timed sequences and 100 endless tweens, plus a walk of the draw list as the desktop
/// does every frame. Reports microseconds and bytes allocated per frame in the steady state.
/// </summary>
public sealed class StageFrameBenchmark : IBenchmark
{
    private const int Objects = 2000;
    private const int Sequences = 200;
    private const int TweenCount = 100;
    private const double FrameSeconds = 1 / 60.0;

    public string Name => "stage-frame";

    public string Usage => "stage-frame [frames]   stage frame cost: 2,000 objects, 200 sequences, 100 tweens";

    public int Run(IReadOnlyList<string> args)
    {
        // A missing, unreadable, zero or negative count falls back to 6000 frames, which is 100
        // simulated seconds.
        var frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 6000;
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        Build(stage);

        // These untimed frames cover 10 simulated seconds, well beyond the longest sequence
        // interval of 0.55 s, so first-use costs such as JIT compilation and growing buffers stay
        // out of the figures.
        RunFrames(stage, 600);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        var timer = Stopwatch.StartNew();
        RunFrames(stage, frames);
        timer.Stop();
        // Taken before any report text is formatted, since those strings are allocated on this
        // same thread and would otherwise count as frame cost. Allocations made by other threads
        // are not in this number.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var micros = timer.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"stage-frame: {Objects} objects, {Sequences} sequences, {TweenCount} tweens, {stage.DrawList.Count} visuals drawn");
        Console.WriteLine($"  {frames} frames: {micros.ToString("F1", CultureInfo.InvariantCulture)} us/frame, " +
                          $"{((double)allocated / frames).ToString("F1", CultureInfo.InvariantCulture)} bytes allocated/frame, " +
                          $"{GC.CollectionCount(0) - collectionsBefore} gen-0 collections");
        return 0;
    }

    private static void RunFrames(GameStage stage, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            stage.Frame(FrameSeconds);
            foreach (var visual in stage.DrawList)
            {
                // Reading a property makes the walk touch every visual instead of only advancing
                // the enumerator.
                _ = visual.DrawIndex;
            }
        }
    }

    private static void Build(GameStage stage)
    {
        stage.CreateObject("camera").AddBehaviour(new Camera());
        var canvas = stage.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var world = stage.CreateObject("world");
        var made = new List<SceneObject>(Objects);
        // Groups hold a parent and up to 49 items, and parents count towards the limit. The list
        // therefore ends at 1998 entries: 39 full groups of 50 and a last one of 48. Even groups
        // hang under the world with sprites, odd ones under the canvas with images.
        for (var group = 0; made.Count < Objects - 2; group++)
        {
            var parent = (group % 2 == 0 ? world : canvas).CreateChild($"group {group}");
            made.Add(parent);
            for (var i = 0; i < 49 && made.Count < Objects - 2; i++)
            {
                var obj = parent.CreateChild($"item {group}.{i}");
                obj.Position = new Vector3(i, group, 0);
                if (group % 2 == 0)
                {
                    obj.AddBehaviour(new Sprite { SortingOrder = i % 4, Picture = new Picture("shape/dot") });
                }
                else
                {
                    obj.AddBehaviour(new Image { Size = new Vector2(20, 20) });
                }

                obj.AddBehaviour<Spinner>();
                made.Add(obj);
            }
        }

        for (var i = 0; i < Sequences; i++)
        {
            // The strides 7 and 13 spread the picks over the groups. The largest products, 1393
            // and 1287, stay below the list's 1998 entries, so no object is picked twice within
            // either loop.
            var host = made[(i * 7) % made.Count].AddBehaviour<Ticker>();
            // Intervals run from 0.1 to 0.55 s in ten steps (i = 13 gives 0.25 s), which keeps the
            // sequences from all waking in the same frame.
            host.StartSequence(host.Tick(0.1 + (i % 10 * 0.05)));
        }

        for (var i = 0; i < TweenCount; i++)
        {
            var target = made[(i * 13) % made.Count];
            var tween = (i % 4) switch
            {
                0 => stage.Tweens.GlideLocal(target, target.Position + new Vector3(3, 2, 0), 1.5f),
                1 => stage.Tweens.ShakeRotation(target, 360f, 3f),
                2 => stage.Tweens.PunchRotation(target, 180f, 3f),
                _ => stage.Tweens.Value(0f, 1f, 2f, Sink.Store),
            };
            tween.SetLoops(-1, LoopType.Yoyo);
        }
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => SceneObject.Rotation += Stage!.Time.DeltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        private int _ticks;

        public IEnumerator<Wait> Tick(double interval)
        {
            while (true)
            {
                yield return Wait.ForSeconds(interval);
                _ticks++;
                yield return Wait.NextFrame;
                yield return Wait.ForRealSeconds(interval / 2);
            }
        }
    }

    private static class Sink
    {
        /// <summary>
        /// Held in one static delegate, so the value tweens share it and none needs a closure of
        /// its own.
        /// </summary>
        public static readonly Action<float> Store = value => Last = value;

        public static float Last { get; private set; }
    }
}

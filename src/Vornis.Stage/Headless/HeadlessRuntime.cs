using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// Runs a stage without a window on a virtual clock, for tests and tools: step frames, run for a span of
/// virtual time, tap widgets and world points, press keys, type text. The local clock and the clipboard are
/// in memory; the local clock moves with the frames. Nothing waits for real time.
/// </summary>
public sealed class HeadlessRuntime : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<AudioEvent> _audioHistory = [];

    public HeadlessRuntime(string? dataFolder = null, int randomSeed = 1, DateTime? localStart = null, bool developmentBuild = true)
    {
        LocalClock = new ManualLocalClock(localStart ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local));
        Clipboard = new MemoryClipboard();
        Stage = new GameStage(new StageOptions
        {
            DataFolder = dataFolder,
            Clipboard = Clipboard,
            LocalClock = LocalClock,
            IsDevelopmentBuild = developmentBuild,
            RandomSeed = randomSeed,
        });
        Stage.Audio.Recorded.Add(_audioHistory.Add);
    }

    public GameStage Stage { get; }

    public ManualLocalClock LocalClock { get; }

    public MemoryClipboard Clipboard { get; }

    public Log Log => Stage.Log;

    /// <summary>The length of one frame for <see cref="Step()"/> and <see cref="RunFor"/>.</summary>
    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Every sound event since the runtime started.</summary>
    public IReadOnlyList<AudioEvent> AudioHistory => _audioHistory;

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    public void Step() => Step(FrameSeconds);

    public void Step(double seconds)
    {
        // The local clock moves by whole ticks of the running total, so many short frames do not drift.
        var ticksBefore = (long)Math.Round(Stage.Time.RealTime * TimeSpan.TicksPerSecond);
        var ticksAfter = (long)Math.Round((Stage.Time.RealTime + Math.Max(0, seconds)) * TimeSpan.TicksPerSecond);
        LocalClock.Advance(TimeSpan.FromTicks(ticksAfter - ticksBefore));
        Stage.Frame(seconds);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed; the last frame is shortened to land on it.</summary>
    public void RunFor(double seconds)
    {
        var remaining = seconds;
        while (remaining > 1e-9)
        {
            var frame = Math.Min(FrameSeconds, remaining);
            Step(frame);
            remaining -= frame;
        }
    }

    /// <summary>Runs frames until the condition holds (true) or <paramref name="maxSeconds"/> have passed (false).</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var elapsed = 0.0;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
            {
                return false;
            }

            Step();
            elapsed += FrameSeconds;
        }

        return true;
    }

    /// <summary>
    /// Presses on the centre of the widget in one frame and releases in the next. When something else lies on
    /// top there, the tap lands on that (as it would for a player) and a warning names it.
    /// </summary>
    public void Tap(Widget widget)
    {
        var centre = widget.CanvasRect.Center;
        var hit = Stage.HitWidget(centre);
        if (hit?.SceneObject.IsWithin(widget.SceneObject) != true)
        {
            Log.Warning($"A tap on {widget.SceneObject.Name} lands on {hit?.SceneObject.Name ?? "the world"}");
        }

        TapCanvas(centre);
    }

    public void TapCanvas(Vector2 canvasPoint) => Click(canvasPoint, PointerButton.Primary);

    /// <summary>Taps the world point as seen through the main camera.</summary>
    public void TapWorld(Vector2 worldPoint) => TapCanvas(ToCanvas(worldPoint));

    /// <summary>A secondary-button click at a canvas point.</summary>
    public void SecondaryClick(Vector2 canvasPoint) => Click(canvasPoint, PointerButton.Secondary);

    /// <summary>A press in one frame and the release in the next, at a canvas point.</summary>
    private void Click(Vector2 canvasPoint, PointerButton button)
    {
        Stage.Input.MovePointer(canvasPoint);
        Stage.Input.PressButton(button);
        Step();
        Stage.Input.ReleaseButton(button);
        Step();
    }

    /// <summary>Turns the wheel by some notches with the pointer at a canvas point, in one frame.</summary>
    public void Scroll(Vector2 canvasPoint, float notches)
    {
        Stage.Input.MovePointer(canvasPoint);
        Stage.Input.TurnWheel(notches);
        Step();
    }

    /// <summary>Presses the key in one frame and releases it in the next.</summary>
    public void PressKey(Key key)
    {
        Stage.Input.PressKey(key);
        Step();
        Stage.Input.ReleaseKey(key);
        Step();
    }

    public void Back() => PressKey(Key.Escape);

    public void Type(string text)
    {
        Stage.Input.TypeText(text);
        Step();
    }

    public Vector2 ToCanvas(Vector2 worldPoint) =>
        Stage.MainCamera is { } camera ? camera.WorldToCanvas(worldPoint) : worldPoint;

    public void Dispose() => Stage.Dispose();

}

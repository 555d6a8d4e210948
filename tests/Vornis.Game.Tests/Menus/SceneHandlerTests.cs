/*
 * Checks the timing of a screen change under the loading overlay and that the handler and overlay
 * outlive it. Both registered screens bring their own SceneHandler and Loading, so each load also
 * tests that the arriving copies give way to the surviving ones. Time moves just when a test runs
 * the runtime, so alpha can be read at exact points of a fade.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class SceneHandlerTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public SceneHandlerTests()
    {
        _runtime.Stage.Screens.Register("Vornis", s =>
        {
            AddLoader(s);
            s.CreateObject("board");
        });
        _runtime.Stage.Screens.Register("NewMenu", s =>
        {
            AddLoader(s);
            s.CreateObject("menu");
        });
    }

    /// <summary>
    /// Reads through the static instance on each call, so it follows whichever overlay is current.
    /// </summary>
    private static float Alpha => Loading.Instance!.mcanvas!.Alpha;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void MenuLoadsUnderTheOverlayWhichFadesOutASecondLater()
    {
        _runtime.Stage.Screens.Load("Vornis");
        var loading = Loading.Instance;
        var handler = SceneHandler.Instance!;

        handler.LoadScene("NewMenu");
        Assert.True(_runtime.Log.Contains(SceneHandler.AskedLog + "NewMenu"));
        // The fade in takes half a second, so after 0.25 s alpha is 0.5 and after 0.5 s it is 1.
        _runtime.RunFor(0.25);
        Assert.Equal(0.5f, Alpha, 2);
        _runtime.RunFor(0.25);
        Assert.Equal(1f, Alpha);
        Assert.True(loading!.mcanvas!.BlocksInput);

        var readyAt = RunUntilScreen("NewMenu");
        // Nothing ran before the request, so stage time equals the time since LoadScene: the
        // screen changes about one second after it.
        Assert.InRange(readyAt, 1.0, 1.05);
        Assert.Same(loading, Loading.Instance);
        Assert.Same(handler, SceneHandler.Instance);
        Assert.Single(_runtime.Stage.FindBehaviours<Loading>());
        Assert.NotNull(_runtime.Stage.Find("menu"));

        // Stops just short of one second after the change, when the overlay must still be opaque.
        _runtime.RunFor(readyAt + 0.99 - _runtime.Stage.Time.Time);
        Assert.Equal(1f, Alpha);
        // The fade out also lasts half a second. This reaches 0.99 + 0.45 = 1.44 s after the
        // change, before its end at about 1.5 s; the next 0.15 s goes past it.
        _runtime.RunFor(0.45);
        Assert.DoesNotContain(_runtime.Log.Entries, e => e.Message.StartsWith(SceneHandler.DoneLog, StringComparison.Ordinal));
        _runtime.RunFor(0.15);
        Assert.Equal(0f, Alpha);
        Assert.False(loading.mcanvas.BlocksInput);
        Assert.Single(_runtime.Log.Entries, e => e.Message.StartsWith(SceneHandler.DoneLog + "NewMenu in full view ", StringComparison.Ordinal));
    }

    [Fact]
    public void AShowDuringAHideTurnsTheFadeAround()
    {
        _runtime.Stage.Screens.Load("Vornis");
        var loading = Loading.Instance!;
        loading.Show();
        _runtime.RunFor(0.5);

        loading.Hide();
        _runtime.RunFor(0.25);
        loading.Show();
        _runtime.RunFor(0.25);

        // The hide has brought alpha from 1 to 0.5. The new show spends a fresh half second on the
        // rest, so 0.25 s later it is halfway there: 0.5 + 0.25 = 0.75.
        Assert.Equal(0.75f, Alpha, 2);
    }

    [Fact]
    public void AnUnknownScreenStillLiftsTheOverlay()
    {
        _runtime.Stage.Screens.Load("Vornis");

        SceneHandler.Instance!.LoadScene("Nowhere");
        _runtime.RunFor(3);

        Assert.Equal(0f, Alpha);
        Assert.Equal("Vornis", _runtime.Stage.Screens.Current);
    }

    private double RunUntilScreen(string name)
    {
        Assert.True(_runtime.RunUntil(() => _runtime.Stage.Screens.Current == name, 5));
        return _runtime.Stage.Time.Time;
    }

    private static void AddLoader(GameStage stage)
    {
        stage.CreateObject("SceneHandler").AddBehaviour(new SceneHandler { DontDestoy = true });
        var overlay = stage.CreateObject("Loading");
        overlay.AddBehaviour<Canvas>();
        var group = overlay.AddBehaviour(new ControlGroup { Alpha = 0f, BlocksInput = false });
        overlay.AddBehaviour(new Loading { DontDestoy = true, mcanvas = group });
    }
}

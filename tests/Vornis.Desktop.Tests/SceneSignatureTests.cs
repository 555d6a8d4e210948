/*
 * Tests the signature that SceneSignature.Of computes from a stage, a letterbox, the hovered
 * control, the pointer state and the ambient motion. The constructor builds a small scene with one
 * of each widget under test, and the tests compare signatures taken before and after stepping the
 * runtime. Signature() is the neutral reading, with the fixed Box, nothing hovered and no pointer
 * held. The last test looks at the two halves of the result, Steady and Ambient, separately.
 */
using System.Numerics;
using Vornis.Desktop.Hosting;
using Vornis.Desktop.Window;
using Vornis.Stage;

namespace Vornis.Desktop.Tests;

/// <summary>The window skips drawing a frame whose signature matches the last one, so every visible change must change it.</summary>
public sealed class SceneSignatureTests : IDisposable
{
    private static readonly Letterbox Box = Letterbox.Fit(new Vector2(405, 720));

    private readonly HeadlessRuntime _runtime = new();
    private readonly AmbientMotion _ambient = new();
    private readonly Sprite _sprite;
    private readonly Label _label;
    private readonly Button _button;
    private readonly Toggle _toggle;
    private readonly TextInput _input;
    private readonly ControlGroup _group;

    /// <summary>
    /// xUnit creates a new instance for each case, so a change made by one case cannot reach the
    /// next. The closing step runs before any signature is taken, so the first reading sees a scene
    /// that has already run a frame.
    /// </summary>
    public SceneSignatureTests()
    {
        var stage = _runtime.Stage;
        stage.CreateObject("Camera").AddBehaviour(new Camera());
        _sprite = stage.CreateObject("Piece").AddBehaviour(new Sprite { Picture = new Picture("piece/classic/white/king") });
        var canvas = stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        _group = canvas.AddBehaviour(new ControlGroup());
        _label = canvas.CreateChild("Label").AddBehaviour(new Label { Text = "Vornis" });
        _button = canvas.CreateChild("Button").AddBehaviour(new Button { Picture = new Picture("shape/panel") });
        _toggle = canvas.CreateChild("Toggle").AddBehaviour(new Toggle());
        _input = canvas.CreateChild("Input").AddBehaviour(new TextInput());
        _runtime.Step();
    }

    /// <summary>
    /// Each name must match a case of the switch below. An unmatched name would change nothing, and
    /// its test would then fail because the signatures are equal.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "label text", "label size", "sprite colour", "sprite moved", "sprite turned", "sprite picture", "button disabled",
        "toggle on", "input typed", "group faded", "object hidden", "hovered", "pointer held", "window resized",
    };

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void AFrameWithoutChangesKeepsItsSignature()
    {
        var before = Signature();
        _runtime.Steps(3);

        Assert.Equal(before, Signature());
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryVisibleChangeChangesTheSignature(string change)
    {
        var before = Signature();
        // These three are arguments of the signature rather than parts of the stage, so the last
        // cases replace them instead of changing a widget.
        var (hovered, held, box) = ((Selectable?)null, false, Box);
        switch (change)
        {
            case "label text": _label.Text = "Ring"; break;
            case "label size": _label.FontSize = 41; break;
            case "sprite colour": _sprite.Color = new Color(1, 0, 0); break;
            case "sprite moved": _sprite.SceneObject.Position = new Vector3(0.01f, 0, 0); break;
            case "sprite turned": _sprite.SceneObject.Rotation = 5; break;
            case "sprite picture": _sprite.Picture = new Picture("piece/classic/black/king"); break;
            case "button disabled": _button.Interactable = false; break;
            case "toggle on": _toggle.IsOn = true; break;
            case "input typed": _input.Text = "a"; break;
            case "group faded": _group.Alpha = 0.5f; break;
            case "object hidden": _label.SceneObject.SetActive(false); break;
            case "hovered": hovered = _button; break;
            case "pointer held": held = true; break;
            // One pixel more width leaves the scale at 0.375 and only moves the canvas by half a
            // pixel, so the offset has to count as well.
            case "window resized": box = Letterbox.Fit(new Vector2(406, 720)); break;
        }

        _runtime.Step();
        Assert.NotEqual(before, SceneSignature.Of(_runtime.Stage, box, hovered, held, _ambient));
    }

    [Fact]
    public void AnEndlessSwingChangesOnlyTheAmbientHashAndAOneOffSwingTheSteadyOne()
    {
        var swinging = _runtime.Stage.CreateObject("Swinging");
        // The picture sits on a child and the swing on its parent, so movement that is merely
        // inherited must also count as ambient.
        swinging.CreateChild("Carried").AddBehaviour(new Sprite { Picture = new Picture("piece/classic/white/rook") });
        // A loop count of -1 repeats without end, which is what sets this swing apart from the one
        // started later.
        _runtime.Stage.Tweens.PunchRotation(swinging, 90, 3).SetLoops(-1, LoopType.Yoyo);
        _runtime.Step();
        var before = Signature();
        _runtime.Steps(5);
        var during = Signature();

        Assert.Equal(before.Steady, during.Steady);
        Assert.NotEqual(before.Ambient, during.Ambient);

        // This swing has no endless loop, so it must show in the steady hash. The first swing is
        // still running, which is why only Steady is compared.
        _runtime.Stage.Tweens.PunchRotation(_sprite.SceneObject, 90, 3);
        _runtime.Steps(5);
        Assert.NotEqual(during.Steady, Signature().Steady);
    }

    /// <summary>
    /// The ambient motion is refreshed first, so that the signature sorts movement by the tweens
    /// running now.
    /// </summary>
    private SceneState Signature()
    {
        _ambient.Refresh(_runtime.Stage);
        return SceneSignature.Of(_runtime.Stage, Box, null, false, _ambient);
    }
}

/*
 * Builds a small screen with a label and a button, then drives it through a sequence, a tap, a
 * tween and the back key. Time advances only by the stated amounts, so the checks can sit right at
 * the moment a change is due.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

/// <summary>The example of the stage's guide, run as written there.</summary>
public sealed class GuideExampleTests
{
    [Fact]
    public void TheGuideExampleRunsAsDescribed()
    {
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        stage.Screens.Register("Demo", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            var title = canvas.CreateChild("Title").AddBehaviour(new Label { Text = "Hello", Size = new(600, 100) });
            title.SceneObject.Position = new(540, 200, 0);
            var buttonObject = canvas.CreateChild("Play");
            buttonObject.Position = new(540, 960, 0);
            var button = buttonObject.AddBehaviour(new Button { Size = new(400, 120) });
            button.Clicked.Add(() => stage.Tweens.GlideLocal(title.SceneObject, new(540, 400, 0), 0.5f).SetEase(Ease.OutQuad));
            title.StartSequence(Retitle(title));
        });
        stage.Screens.Load("Demo");
        var label = stage.FindBehaviour<Label>()!;

        // Checks both sides of the two-second wait: the text is unchanged at 1.99 and replaced
        // once the total reaches 2.
        runtime.RunFor(1.99);
        Assert.Equal("Hello", label.Text);
        runtime.RunFor(0.01);
        Assert.Equal("Two seconds later", label.Text);

        runtime.Tap(stage.FindBehaviour<Button>()!);
        // Exactly the length of the glide, so the label must rest on its target with no remainder.
        runtime.RunFor(0.5);
        Assert.Equal(new Vector3(540, 400, 0), label.SceneObject.Position);

        // The probe reads the input from inside Update, and |= keeps a press once seen even if a
        // later update reads false.
        var backSeen = false;
        stage.CreateObject("probe").AddBehaviour(new Probe(() => backSeen |= stage.Input.BackPressed));
        runtime.Back();
        Assert.True(backSeen);
    }

    private static IEnumerator<Wait> Retitle(Label label)
    {
        yield return Wait.ForSeconds(2);
        label.Text = "Two seconds later";
    }

    private sealed class Probe(Action onUpdate) : Behaviour
    {
        protected override void Update() => onUpdate();
    }
}

/*
 * Tests how the tutorial teacher types its lines and runs its button steps, on a screen holding
 * little more than a label and a button. Open builds that screen, loads it and runs one frame, so
 * the first line is already typing when a test begins, unless StartOnAwake is off. Each step notes
 * its number in _stepsRun and then asks for the next line, which ties the steps to the text. A tap
 * during typing completes the line, and a tap after it runs the next step.
 */
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Tutorial;

/// <summary>The teacher alone on a small screen: its label, its button, three lines and three steps that note when they run.</summary>
public sealed class TutorialTeacherTests : IDisposable
{
    /// <summary>
    /// Twenty characters at 0.05 seconds each take exactly one second, and the timings in the tests
    /// are worked out from this.
    /// </summary>
    private const string TwentyLetters = "Rooks slide in rings";

    private readonly HeadlessRuntime _runtime = new();
    private readonly List<int> _stepsRun = [];
    private TutorialTeacher _teacher = null!;
    private Label _label = null!;
    private Button _button = null!;

    /// <summary>
    /// The fields for the label, button and teacher are filled by the callback when the screen
    /// loads, so tests must call this before using them.
    /// </summary>
    private TutorialTeacher Open(float charDelay = 0.05f, bool startOnAwake = true)
    {
        _runtime.Stage.Screens.Register("Lesson", stage =>
        {
            var canvas = stage.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            _label = canvas.CreateChild("Line").AddBehaviour(new Label { Size = new(800, 200) });
            _button = canvas.CreateChild("Next").AddBehaviour(new Button { Size = new(300, 100) });
            _button.SceneObject.Position = new(540, 1500, 0);
            _teacher = canvas.CreateChild("Teacher").AddBehaviour(new TutorialTeacher
            {
                TutorialText = _label,
                TutorialDialogue = [TwentyLetters, "Second line", "Third line"],
                CharDelay = charDelay,
                StartOnAwake = startOnAwake,
                Btn = _button,
            });
            for (var i = 0; i < 3; i++)
            {
                // Each lambda needs its own copy; capturing the loop variable would make every
                // step note 3.
                var step = i;
                // The number is noted before the next line is asked for, so a step is recorded
                // even when no line is left to show.
                _teacher.ButtonEvents.Add([() => _stepsRun.Add(step), _teacher.TalkNextDialogue]);
            }
        });
        _runtime.Stage.Screens.Load("Lesson");
        _runtime.Step();
        return _teacher;
    }

    [Fact]
    public void ALineAppearsLetterByLetterAndFinishesTypingOneSecondAfterItStarts()
    {
        var teacher = Open(charDelay: 0.05f);

        Assert.Equal("R", _label.Text);
        Assert.True(teacher.Typing);
        _runtime.RunFor(0.5);
        // Ten more delays fit into half a second after the first letter; the range leaves room for
        // frame rounding.
        Assert.InRange(_label.Text.Length, 10, 12);
        Assert.Equal(TwentyLetters[.._label.Text.Length], _label.Text);
        _runtime.RunFor(0.45);
        Assert.Equal(TwentyLetters, _label.Text);
        // At 0.95 seconds all letters are shown, but the delay after the last one still counts as
        // typing. It is over at 1.05.
        Assert.True(teacher.Typing);
        _runtime.RunFor(0.1);
        Assert.False(teacher.Typing);
        Assert.Equal(1, teacher.CurrentSentence);
    }

    [Fact]
    public void ATapWhileALineIsTypingShowsTheWholeLineAndRunsNoStep()
    {
        var teacher = Open();
        _runtime.RunFor(0.2);

        _runtime.Tap(_button);

        Assert.Equal(TwentyLetters, _label.Text);
        Assert.False(teacher.Typing);
        Assert.Empty(_stepsRun);
        Assert.Equal(0, teacher.EventCounter);
        // A further second shows that the interrupted typing does not carry on and overwrite the
        // completed line.
        _runtime.RunFor(1);
        Assert.Equal(TwentyLetters, _label.Text);

        _runtime.Tap(_button);
        Assert.Equal([0], _stepsRun);
        Assert.Equal(1, teacher.EventCounter);
        Assert.Equal("S", _label.Text);
    }

    [Fact]
    public void TalkingWhileTypingFinishesTheLineAndTheNextTalkTypesTheNextLine()
    {
        var teacher = Open();

        teacher.TalkNextDialogue();
        Assert.Equal(TwentyLetters, _label.Text);
        teacher.TalkNextDialogue();
        Assert.Equal("S", _label.Text);
        // Two lines have been taken so far, and the count already includes the second although
        // only its first letter shows.
        Assert.Equal(2, teacher.CurrentSentence);
    }

    [Fact]
    public void TappingTheSameLockedButtonTwiceAdvancesAtMostOnce()
    {
        var teacher = Open();
        _runtime.RunFor(1.1);

        teacher.LockedButtonClick(7);
        _runtime.RunFor(1.1);
        // The second line has finished typing by now, so this click is ignored because id 7 was
        // used before, not because a line is running.
        teacher.LockedButtonClick(7);
        Assert.Equal([0], _stepsRun);

        teacher.LockedButtonClick(8);
        Assert.Equal([0, 1], _stepsRun);
        Assert.Equal([7, 8], teacher.LockIds);
    }

    [Fact]
    public void ALockedButtonCountsOnceEvenWhenItsTapOnlyFinishedALine()
    {
        var teacher = Open();

        // The first click spends id 3 on completing the line. The second finds the id used, so it
        // does not run the step that a plain tap would.
        teacher.LockedButtonClick(3);
        teacher.LockedButtonClick(3);

        Assert.Empty(_stepsRun);
        Assert.Equal(TwentyLetters, _label.Text);
        Assert.Equal([3], teacher.LockIds);
    }

    [Fact]
    public void ATapAfterTheLastStepDoesNothing()
    {
        var teacher = Open(charDelay: 0.01f);
        for (var i = 0; i < 5; i++)
        {
            // At 0.01 seconds a letter the longest line takes 0.2 seconds, so each tap meets a
            // finished line. Taps one to three run the three steps, and the last two find none
            // left.
            _runtime.RunFor(0.5);
            _runtime.Tap(_button);
        }

        Assert.Equal([0, 1, 2], _stepsRun);
        Assert.Equal(3, teacher.EventCounter);
    }

    [Fact]
    public void AskingForALinePastTheLastLogsTheErrorAndChangesNothing()
    {
        var teacher = Open(charDelay: 0.01f);
        // The first line starts by itself and these two calls bring up the second and third, so
        // the next request is one too many.
        for (var i = 0; i < 2; i++)
        {
            _runtime.RunFor(0.5);
            teacher.TalkNextDialogue();
        }

        _runtime.RunFor(0.5);
        var shown = _label.Text;

        teacher.TalkNextDialogue();

        Assert.True(_runtime.Stage.Log.Contains(TutorialTeacher.MissingDialogueError, LogLevel.Error));
        Assert.Equal((3, shown, false), (teacher.CurrentSentence, _label.Text, teacher.Typing));
    }

    [Fact]
    public void WithoutStartOnAwakeTheLabelStaysEmptyUntilTheFirstTalk()
    {
        var teacher = Open(startOnAwake: false);

        Assert.Equal("", _label.Text);
        Assert.Equal(0, teacher.CurrentSentence);
    }

    [Fact]
    public void DestroyTutorialRemovesTheTeacherLaterUnlessATapFinishesALineMeanwhile()
    {
        var teacher = Open(charDelay: 0.01f);
        _runtime.RunFor(0.5);
        teacher.DestroyTutorial(2f);
        _runtime.RunFor(1.9);
        // Checked at 1.9 and again at 2.1 seconds, on either side of the two-second delay.
        Assert.True(Behaviour.IsAlive(teacher));
        _runtime.RunFor(0.2);
        Assert.False(Behaviour.IsAlive(teacher));

        // A second instance brings its own runtime and screen. It has to be disposed by hand,
        // because xUnit disposes the instance it created itself.
        var second = new TutorialTeacherTests();
        var kept = second.Open(charDelay: 0.05f);
        kept.DestroyTutorial(2f);
        // The line is still typing, so this call completes it and thereby cancels the removal; the
        // teacher is alive after 3 seconds.
        kept.TalkNextDialogue();
        second._runtime.RunFor(3);
        Assert.True(Behaviour.IsAlive(kept));
        second.Dispose();
    }

    [Fact]
    public void AtTheEndOfTheFirstFrameTheMatchStarts()
    {
        // The flag is static and is cleared first, so finding it set shows that the single frame
        // run by Open started the match.
        GameManager.IsMatchRunning = false;
        Open();

        Assert.True(GameManager.IsMatchRunning);
        Assert.True(_runtime.Stage.Log.Contains("Start Game Processes"));
    }

    public void Dispose()
    {
        _runtime.Dispose();
        // The teacher raises this static flag when it starts, so it is lowered again for the tests
        // that follow.
        GameManager.IsMatchRunning = false;
    }
}

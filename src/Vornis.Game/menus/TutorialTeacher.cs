using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// The teacher of the tutorial screen: types each line of dialogue onto its label letter by letter, lets a tap show
/// the whole line at once, and runs a scripted list of steps, one per tap of its button or of a button that may
/// advance the tutorial only once.
/// </summary>
public sealed class TutorialTeacher : Behaviour
{
    public const string MissingDialogueError = "Dialogue on that index does not exist!";

    public Label? TutorialText;
    public List<string> TutorialDialogue = [];
    public float CharDelay = 0.03f;
    public bool StartOnAwake = true;
    public Button? Btn;
    public List<List<Action>> ButtonEvents = [];

    public int CurrentSentence;
    public int EventCounter;
    public bool Typing;
    public List<int> LockIds = [];

    /// <summary>Types the next line, or shows the whole of the line being typed.</summary>
    public void TalkNextDialogue()
    {
        if (Typing)
        {
            FinishLine();
            return;
        }

        if (CurrentSentence >= TutorialDialogue.Count)
        {
            Stage!.Log.Error(MissingDialogueError);
            return;
        }

        StopAllSequences();
        TutorialText?.Text = "";
        Typing = true;
        StartSequence(TypeLine(TutorialDialogue[CurrentSentence]));
        CurrentSentence++;
    }

    /// <summary>The next-step button: a tap while a line is typing only finishes it; otherwise the next step runs.</summary>
    public void ButtonClick()
    {
        if (Typing)
        {
            FinishLine();
            return;
        }

        if (EventCounter < ButtonEvents.Count)
        {
            foreach (var action in ButtonEvents[EventCounter])
            {
                action();
            }

            EventCounter++;
        }
    }

    /// <summary>A button that may advance the tutorial once: its later taps do nothing, even when its first only finished a line.</summary>
    public void LockedButtonClick(int LockId)
    {
        if (LockIds.Contains(LockId))
        {
            return;
        }

        ButtonClick();
        LockIds.Add(LockId);
    }

    /// <summary>Removes the teacher, with what it holds, <paramref name="Time"/> seconds from now.</summary>
    public void DestroyTutorial(float Time) => StartSequence(RemoveAfter(Time));

    protected override void Awake()
    {
        if (StartOnAwake)
        {
            TalkNextDialogue();
        }

        Btn?.Clicked.Add(ButtonClick);
    }

    protected override void Start() => StartSequence(StartMatch());

    private void FinishLine()
    {
        Typing = false;
        TutorialText?.Text = TutorialDialogue[CurrentSentence - 1];
        StopAllSequences();
    }

    /// <summary>The lesson's match starts once the first frame is over, against the computer's first level.</summary>
    private static IEnumerator<Wait> StartMatch()
    {
        yield return Wait.EndOfFrame;
        GameManager.StartGameProcesses();
        if (IsAlive(EvalAIManager.Instance))
        {
            EvalAIManager.Instance!.AILevel = 0;
        }
    }

    private IEnumerator<Wait> TypeLine(string line)
    {
        // Each letter's time is counted from the start of the line, so frame lengths do not add up into a delay.
        var start = Stage!.Time.Time;
        for (var i = 0; i < line.Length; i++)
        {
            TutorialText?.Text += line[i];
            var due = start + ((i + 1) * (double)CharDelay);
            yield return Wait.ForSeconds(Math.Max(0.0, due - Stage.Time.Time));
        }

        Typing = false;
    }

    private IEnumerator<Wait> RemoveAfter(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        SceneObject.Destroy();
    }
}

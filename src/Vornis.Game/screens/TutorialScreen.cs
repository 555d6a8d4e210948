using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Stage;
using static Vornis.Game.Screens.Widgets;

namespace Vornis.Game.Screens;

/// <summary>
/// The tutorial: the match screen against the computer with the teacher's panel above the board, where the
/// lessons are typed, and Next with the step count below it. The clocks stand still; hint and undo wait for their
/// lesson; the back key and Menu leave at any time.
/// </summary>
public static class TutorialScreen
{
    public const string Name = ScreenNames.Tutorial;

    /// <summary>Seconds between two typed letters.</summary>
    public const float CharDelay = 0.025f;

    /// <summary>The panel the lines are typed into, in canvas units; every line must fit it.</summary>
    public static readonly Vector2 TextSize = new(800f, 200f);

    public const float TextFontSize = 40f;

    private static readonly Color PanelColour = new(0.2f, 0.26f, 0.36f, 0.97f);
    private static readonly Color AvatarBack = new(0.9f, 0.88f, 0.82f);

    public static void Register(ScreenRegistry screens) => screens.Register(Name, stage => Build(stage));

    public static TutorialTeacher Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // The lessons set up their own positions; a custom start stored for another match must not leak in.
        stage.Preferences.DeleteKey(PrefKeys.FEN);
        stage.Preferences.DeleteKey(PrefKeys.WTM);
        var parts = VornisScreen.Build(stage, againstComputer: true);
        parts.Game.AiController = stage.CreateObject("Computer").AddBehaviour(new EvalAIManager());
        parts.Game.CountTime = false;
        parts.TopBar.FindChild("Title")?.GetBehaviour<Label>()?.Text = Texts.Get("menu.tutorial");
        parts.BlackPanel.SetActive(false);
        parts.WhitePanel.SetActive(false);
        VornisAIScreen.MakeRoomForHelpButtons(parts.Canvas);
        parts.Canvas.FindChild("BottomBar/NewGame/Caption")?.GetBehaviour<Label>()?.Text = Texts.Get("match.restart");
        RetryAsTutorial(parts);

        var text = BuildTeacherPanel(parts.Canvas, out var panelButton);
        var (next, step, waiting) = BuildNextPanel(stage, parts.Canvas);
        var lines = TutorialLessons.All.Select((_, i) => TutorialLessonBoard.LineOf(i)).ToList();
        var teacherObject = parts.Canvas.FindChild("Teacher")!;
        var lessons = teacherObject.AddBehaviour(new TutorialLessonBoard
        {
            NextButton = next,
            HintButton = parts.HintButton,
            UndoButton = parts.UndoButton,
            StepText = step,
            WaitText = waiting,
        });
        var teacher = teacherObject.AddBehaviour(new TutorialTeacher
        {
            TutorialText = text,
            TutorialDialogue = lines,
            CharDelay = CharDelay,
            StartOnAwake = true,
            Btn = next,
        });
        for (var index = 1; index < lines.Count; index++)
        {
            var shown = index;
            teacher.ButtonEvents.Add([teacher.TalkNextDialogue, () => lessons.Show(shown)]);
        }

        lessons.Teacher = teacher;
        KeepResultOnTop(parts);
        panelButton.Clicked.Add(() =>
        {
            if (teacher.Typing)
            {
                teacher.TalkNextDialogue();
            }
        });
        return teacher;
    }

    /// <summary>
    /// The result panel and the banner cover the teacher's panels too. The clocks stand still here, so the result
    /// shows the moves made and no playing time.
    /// </summary>
    private static void KeepResultOnTop(VornisScreenParts parts)
    {
        foreach (var name in (ReadOnlySpan<string>)["Banner", "Gameover"])
        {
            parts.Canvas.FindChild(name)?.SetAsLastSibling();
        }

        parts.Game.totalTimeText?.SceneObject.SetActive(false);
        if (parts.Game.totalMoveText is { } moves)
        {
            moves.SceneObject.Position = new Vector3(0f, -40f, 0f);
        }
    }

    /// <summary>The result panel's Play Again starts the tutorial again, not a match against the computer.</summary>
    private static void RetryAsTutorial(VornisScreenParts parts)
    {
        if (parts.Game.gameoverScreen is not { } gameover || parts.Canvas.FindChild("Gameover/PlayAgain")?.GetBehaviour<Button>() is not { } again)
        {
            return;
        }

        again.Clicked.Clear();
        again.Clicked.Add(gameover.OnClick_Retry_Tutorial);
    }

    /// <summary>The teacher's panel in the place of the computer's row: the owl and the typed line; a tap shows the whole line.</summary>
    private static Label BuildTeacherPanel(SceneObject canvas, out Button panelButton)
    {
        var panel = Place(canvas, "Teacher", new Vector2(540f, 255f));
        panelButton = panel.AddBehaviour(new Button
        {
            Picture = new Picture(ShapeArtNames.Panel),
            Size = new Vector2(1020f, 240f),
            Color = PanelColour,
        });
        AddImage(panel, "AvatarBack", ShapeArtNames.Disc, new Vector2(-420f, 0f), new Vector2(150f), AvatarBack, takesTaps: false);
        AddImage(panel, "Avatar", AvatarArtNames.Owl, new Vector2(-420f, 0f), new Vector2(136f), Color.White, takesTaps: false);
        AddImage(panel, "AvatarRim", ShapeArtNames.Circle, new Vector2(-420f, 0f), new Vector2(150f), ScreenStyle.Gold, takesTaps: false);
        return AddLabel(panel, "Line", "", new Vector2(85f, 0f), TextSize, TextFontSize, ScreenStyle.Text, alignment: TextAlignment.TopLeft);
    }

    /// <summary>Below the board, in the place of the player's row: the step count and Next.</summary>
    private static (Button Next, Label Step, Label Waiting) BuildNextPanel(GameStage stage, SceneObject canvas)
    {
        var panel = Place(canvas, "Lessons", new Vector2(540f, 1515f));
        AddImage(panel, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(1020f, 170f), PanelColour, takesTaps: false);
        var step = AddLabel(panel, "Step", "", new Vector2(-230f, 0f), new Vector2(500f, 80f), 44f, ScreenStyle.Muted, alignment: TextAlignment.Left, wrap: false);
        var click = panel.AddBehaviour(new SoundPlayer { Clip = new SoundClip(SoundNames.Click, 0.15f), Output = stage.Audio.Group("Sound") });
        var next = AddButton(panel, "Next", Texts.Get("tutorial.next"), new Vector2(300f, 0f), new Vector2(360f, 120f), ScreenStyle.Primary, click, click: null, fontSize: 50f, wrap: false);
        var waiting = AddLabel(panel, "Waiting", "", new Vector2(300f, 0f), new Vector2(360f, 100f), 46f, ScreenStyle.Gold, bold: true, wrap: false);
        return (next, step, waiting);
    }
}

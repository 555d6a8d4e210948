using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The match against the computer: the match screen with the computer in Black's panel (avatar, name, level), and the
/// hint and undo buttons with their coin price wired to the board.
/// </summary>
public static class VornisAIScreen
{
    public const string Name = ScreenNames.VornisAI;

    private const float NarrowButtonWidth = 300f;
    private const float NarrowButtonOffset = 180f;
    private const float LevelIndent = 20f;

    public static void Register(ScreenRegistry screens) => screens.Register(Name, stage => Build(stage));

    public static EvalAIManager Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var parts = VornisScreen.Build(stage, againstComputer: true);
        var ai = stage.CreateObject("Computer").AddBehaviour(new EvalAIManager());
        parts.Game.AiController = ai;
        stage.CreateObject("AiDataManager").AddBehaviour<AiDataManager>();
        parts.TopBar.FindChild("Title")?.GetBehaviour<Label>()?.Text = Texts.Get("match.computer");
        DressComputerPanel(parts, stage);
        MakeRoomForHelpButtons(parts.Canvas);
        parts.HintButton?.Clicked.Add(() => parts.Board.Hint(false));
        parts.UndoButton?.Clicked.Add(() => parts.Board.Undo(true));
        ChallengeMatch.Dress(parts);
        MatchKeeping.Attach(parts, Name);
        return ai;
    }

    /// <summary>New Game and Menu narrow towards the middle of the bottom bar, so the hint and undo buttons at its ends stand clear.</summary>
    internal static void MakeRoomForHelpButtons(SceneObject canvas)
    {
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("BottomBar/NewGame", -NarrowButtonOffset), ("BottomBar/Exit", NarrowButtonOffset)])
        {
            if (canvas.FindChild(name) is not { } button)
            {
                continue;
            }

            button.Position = new Vector3(x, button.Position.Y, 0f);
            foreach (var widget in button.GetBehavioursInChildren<Widget>(includeInactive: true))
            {
                widget.Size = new Vector2(NarrowButtonWidth, widget.Size.Y);
            }
        }
    }

    /// <summary>
    /// White's panel shows the player's own name, not one typed for a two-player match; Black's shows the computer:
    /// beside the avatar the match controller draws, its drawn name and its level below.
    /// </summary>
    private static void DressComputerPanel(VornisScreenParts parts, GameStage stage)
    {
        parts.Buttons.PlayerTxt = null;
        parts.WhiteName.Text = PlayerNames.Own(stage);
        // The computer's name is drawn, not the second player's stored one.
        parts.Buttons.PlayerTwoTxt = null;
        var name = parts.BlackName;
        name.SceneObject.Position += new Vector3(0f, -25f, 0f);
        name.SceneObject.AddBehaviour(new RandomAIName { aiNameText = name });
        parts.Game.opponentNameText = name;
        var level = name.SceneObject.Position + new Vector3(LevelIndent, 60f, 0f);
        parts.Game.currentAiLevelText = Widgets.AddLabel(parts.BlackPanel, "Level", "", new Vector2(level.X, level.Y), new Vector2(330f, 50f), 34f, ScreenStyle.Gold, alignment: TextAlignment.Left, wrap: false);
    }
}

using System.Numerics;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;
using static Vornis.Game.Screens.VornisScreenWidgets;

namespace Vornis.Game.Screens;

/// <summary>
/// The match against the computer: the match screen with the computer in Black's panel (avatar, name, level), and the
/// hint and undo buttons with their coin price wired to the board.
/// </summary>
public static class VornisAIScreen
{
    public const string Name = ScreenNames.VornisAI;

    private static readonly Color LevelColour = new(1f, 0.8f, 0.25f);

    public static void Register(ScreenRegistry screens) => screens.Register(Name, stage => Build(stage));

    public static EvalAIManager Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var parts = VornisScreen.Build(stage, againstComputer: true);
        var ai = stage.CreateObject("Computer").AddBehaviour(new EvalAIManager());
        parts.Game.AiController = ai;
        parts.TopBar.FindChild("Title")?.GetBehaviour<Label>()?.Text = "Against the Computer";
        DressComputerPanel(stage, parts);
        parts.HintButton?.Clicked.Add(() => parts.Board.Hint(false));
        parts.UndoButton?.Clicked.Add(() => parts.Board.Undo(true));
        return ai;
    }

    /// <summary>Black's panel shows the computer: a drawn avatar in place of the king, its drawn name and its level below.</summary>
    private static void DressComputerPanel(GameStage stage, VornisScreenParts parts)
    {
        var panel = parts.BlackPanel;
        var king = panel.FindChild("Piece");
        king?.SetActive(false);
        var avatar = AvatarArtNames.All[stage.Random.Next(AvatarArtNames.All.Count)];
        AddImage(panel, "Avatar", avatar, king is null ? new Vector2(-420f, 0f) : new Vector2(king.Position.X, king.Position.Y), new Vector2(130f), Color.White);

        // The computer's name is drawn, not the second player's stored one.
        parts.Buttons.PlayerTwoTxt = null;
        var name = parts.BlackName;
        name.SceneObject.Position += new Vector3(0f, -25f, 0f);
        name.SceneObject.AddBehaviour(new RandomAIName { aiNameText = name });
        var level = name.SceneObject.Position + new Vector3(0f, 60f, 0f);
        parts.Game.currentAiLevelText = AddLabel(panel, "Level", "", new Vector2(level.X, level.Y), new Vector2(330f, 50f), 34f, LevelColour, alignment: TextAlignment.Left);
    }
}

/*
 * Labels the match screen with the computer's level, read from the opponent that Start finds or is
 * given.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    public Label? currentAiLevelText;

    /// <summary>Shows the computer's level, counted from 1.</summary>
    public void SetCurrentLevel()
    {
        if (IsAiMatch && AiController is IComputerOpponent ai && currentAiLevelText is not null)
        {
            // AILevel counts from 0, so 3 shows as 4; the master level gets a text without a
            // number.
            currentAiLevelText.Text = ai.AILevel == AiLevels.MasterLevel
                ? Texts.Get("match.aiMaster")
                : Texts.Format("match.aiLevel", ("level", ai.AILevel + 1));
        }
    }
}

using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private const float TextSizeCaptionWidth = 300f;

    private static readonly (string, int)[] TextSizeChoices =
        [("Normal", (int)TextSize.Normal), ("Large", (int)TextSize.Large), ("Larger", (int)TextSize.Larger)];

    /// <summary>The text size: a caption and the three sizes beside it, the chosen one lit; the window draws the texts at it at once.</summary>
    private static void AddTextSizeRow(MenuParts parts, SceneObject panel, float y)
    {
        var left = 540f - (SettingsRowWidth / 2f);
        Widgets.AddLabel(panel, "TextSizeCaption", Texts.Get("settings.textSize"), new Vector2(left + (TextSizeCaptionWidth / 2f), y),
            new Vector2(TextSizeCaptionWidth, 90f), ScreenStyle.BodySize, ScreenStyle.Text, alignment: TextAlignment.Left);
        var rowWidth = SettingsRowWidth - TextSizeCaptionWidth;
        ChoiceRow.Add(panel, "TextSize", PlayerSettings.TextSizeKey, (int)PlayerSettings.Text(parts.Stage.Preferences), TextSizeChoices,
            new Vector2(left + TextSizeCaptionWidth + (rowWidth / 2f), y), rowWidth, parts.Click);
    }
}

using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The languages side by side, each named in its own words, the one spoken lit. A press keeps the choice and opens the
/// menu again, so that every screen is built anew in that language.
/// </summary>
public sealed class LanguageRow : Behaviour
{
    private const float Gap = 16f;
    private const float ButtonHeight = 96f;

    public static LanguageRow Add(SceneObject parent, Vector2 at, float width, SoundPlayer click, MenuController menu)
    {
        var row = Widgets.Place(parent, "Language", at).AddBehaviour<LanguageRow>();
        var languages = Languages.All;
        var buttonWidth = (width - (Gap * (languages.Count - 1))) / languages.Count;
        var spoken = Texts.Current.Language;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var x = (-width / 2f) + (buttonWidth / 2f) + (i * (buttonWidth + Gap));
            Widgets.AddButton(row.SceneObject, language.Code, language.Name, new Vector2(x, 0f), new Vector2(buttonWidth, ButtonHeight),
                language == spoken ? ScreenStyle.Secondary : ScreenStyle.Quiet, click, () => row.Choose(language, menu),
                fontSize: ScreenStyle.SmallSize, wrap: false);
        }

        return row;
    }

    private void Choose(Language language, MenuController menu)
    {
        if (Stage is not { } stage || language == Texts.Current.Language)
        {
            return;
        }

        Languages.Choose(stage, language);
        menu.LoadScene(ScreenNames.Menu);
    }
}

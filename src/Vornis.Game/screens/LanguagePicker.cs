using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The settings page's language button and the question it opens: the languages one under another, each named in its
/// own words, the one spoken lit. A choice is kept and the menu opens again, so that every screen is built anew in it.
/// </summary>
public sealed class LanguagePicker : Behaviour
{
    private const float ChoiceStep = 120f;
    private static readonly Vector2 ChoiceSize = new(560f, 100f);

    public SceneObject? Popup;

    public static LanguagePicker Add(MenuParts parts, SceneObject panel, Vector2 at, Vector2 size)
    {
        var spoken = Texts.Current.Language;
        var languages = Languages.All;
        var popup = NewMenuScreen.AddPopup(parts, "LanguagePicker", new Vector2(700f, 360f + (languages.Count * ChoiceStep)));
        var top = Canvas.ReferenceCentre.Y - ((languages.Count - 1) * ChoiceStep / 2f);
        Widgets.AddLabel(popup, "Title", Texts.Get("settings.language"), new Vector2(540f, top - 150f), new Vector2(600f, 90f),
            ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        var picker = Widgets.AddButton(panel, "LanguageButton", Texts.Format("settings.languageButton", ("language", spoken.Name)), at, size,
            ScreenStyle.Secondary, parts.Click, () => popup.SetActive(true)).SceneObject.AddBehaviour(new LanguagePicker { Popup = popup });
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            Widgets.AddButton(popup, language.Code, language.Name, new Vector2(540f, top + (i * ChoiceStep)), ChoiceSize,
                language == spoken ? ScreenStyle.Secondary : ScreenStyle.Quiet, parts.Click, () => picker.Choose(language, parts.Menu));
        }

        Widgets.AddButton(popup, "Cancel", Texts.Get("common.cancel"), new Vector2(540f, top + (languages.Count * ChoiceStep) + 30f),
            new Vector2(340f, 100f), ScreenStyle.Quiet, parts.Click, () => popup.SetActive(false));
        return picker;
    }

    // The back key closes the question as it closes the menu's other questions.
    protected override void Start()
    {
        if (Popup is not null && Stage?.FindBehaviour<PanelBackKey>() is { } back)
        {
            back.Popups.Add(Popup);
        }
    }

    private void Choose(Language language, MenuController menu)
    {
        Popup?.SetActive(false);
        if (Stage is not { } stage || language == Texts.Current.Language)
        {
            return;
        }

        Languages.Choose(stage, language);
        menu.LoadScene(ScreenNames.Menu);
    }
}

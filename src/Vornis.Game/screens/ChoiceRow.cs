using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// A row of buttons of which one is chosen: the chosen one is lit, and a press stores its value at once. Each button is
/// named after its English caption, and shows the caption the player's language gives it (a caption no catalogue
/// words, such as a time control's "5+0", stands as it is).
/// </summary>
public sealed class ChoiceRow : Behaviour
{
    private readonly List<(Button Button, int Value)> _choices = [];

    public string Key { get; init; } = "";

    public int Chosen { get; private set; }

    /// <summary>Builds the row centred at <paramref name="at"/>, its buttons side by side, showing the stored value.</summary>
    public static ChoiceRow Add(
        SceneObject parent, string name, string key, int stored, IReadOnlyList<(string Caption, int Value)> options, Vector2 at,
        float width, SoundPlayer click)
    {
        var row = Widgets.Place(parent, name, at).AddBehaviour(new ChoiceRow { Key = key, Chosen = stored });
        const float Gap = 20f;
        var buttonWidth = (width - (Gap * (options.Count - 1))) / options.Count;
        for (var i = 0; i < options.Count; i++)
        {
            var (caption, value) = options[i];
            var x = (-width / 2f) + (buttonWidth / 2f) + (i * (buttonWidth + Gap));
            var buttonName = caption.Replace(" ", "", StringComparison.Ordinal);
            var button = Widgets.AddButton(row.SceneObject, buttonName, Texts.Current.GetOr("choice." + buttonName, caption),
                new Vector2(x, 0f), new Vector2(buttonWidth, 96f), ScreenStyle.Quiet, click, () => row.Choose(value));
            row._choices.Add((button, value));
        }

        row.ShowChosen();
        return row;
    }

    public void Choose(int value)
    {
        Chosen = value;
        if (Stage is { } stage)
        {
            PlayerSettings.Set(stage.Preferences, Key, value);
        }

        ShowChosen();
    }

    private void ShowChosen()
    {
        foreach (var (button, value) in _choices)
        {
            button.Color = value == Chosen ? ScreenStyle.Secondary : ScreenStyle.Quiet;
        }
    }
}

using Vornis.Game.Common;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Languages;

/// <summary>
/// The screens built in another language show none of the words they show in English, label for label, but for the
/// names, numbers and words that are the same in both.
/// </summary>
public sealed class ScreenTextsTests
{
    private static readonly string[] Screens = [ScreenNames.Menu, ScreenNames.Vornis, ScreenNames.VornisAI, ScreenNames.VornisPuzzle, ScreenNames.Tutorial, SavedMatchesScreen.Name];

    public static TheoryData<string> Translations => [.. Vornis.Game.Common.Languages.All.Where(l => l.Code != "en").Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void NoLabelOfTheScreensIsLeftInEnglish(string code)
    {
        var language = Vornis.Game.Common.Languages.Find(code)!;
        var catalogue = TextCatalogue.Load(language, TextCatalogue.ShippedFolder, null);
        HashSet<string> same =
        [
            "Vornis", "v" + GameVersion.Text, PrefKeys.DefaultP1, PrefKeys.DefaultP2, .. new RandomAIName().aiNames,
            .. Vornis.Game.Common.Languages.All.Select(l => l.Name),
            .. TextCatalogue.English.Keys.Where(key => catalogue.Get(key) == TextCatalogue.English.Get(key)).Select(TextCatalogue.English.Get),
        ];
        var left = new List<string>();
        foreach (var screen in Screens)
        {
            var english = LabelsOf(screen, Vornis.Game.Common.Languages.English);
            var translated = LabelsOf(screen, language);
            // The position text is notation, which reads the same in every language.
            left.AddRange(english.Where(label => translated.TryGetValue(label.Key, out var text) && text == label.Value
                    && label.Value.Any(char.IsLetter) && !same.Contains(label.Value) && !label.Key.EndsWith("/FEN", StringComparison.Ordinal))
                .Select(label => $"{screen}: {label.Key} \"{label.Value}\""));
        }

        Assert.True(left.Count == 0, string.Join("\n", left));
    }

    /// <summary>Every label with a text on the screen, by its place in the tree.</summary>
    private static Dictionary<string, string> LabelsOf(string screen, Language language)
    {
        using var runtime = new HeadlessRuntime();
        Texts.Use(runtime.Stage, language);
        GameType.gameType = screen == ScreenNames.VornisPuzzle ? Gametype.Puzzle : screen == ScreenNames.Vornis ? Gametype.Local : Gametype.AI;
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(screen);
        runtime.RunFor(2.1);
        var labels = new Dictionary<string, string>();
        foreach (var root in runtime.Stage.Roots.Where(SceneObject.IsAlive))
        {
            foreach (var label in root.GetBehavioursInChildren<Label>(includeInactive: true).Where(label => label.Text.Length > 0))
            {
                labels.TryAdd(PathOf(label.SceneObject), label.Text);
            }
        }

        return labels;
    }

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}

/*
 * Checks the shipped translations against the English table, and the English table against the
 * texts held in the game's content classes and the keys asked for in its source. The two theories
 * run once for each language but English and read the shipped files. Most checks gather the
 * offending keys, join them with Listed and compare the result with an empty string, so a failure
 * names the culprits. The source scan reads the .cs files on disk, so it has to run from somewhere
 * below the folder that holds Vornis.sln.
 */
using System.Text.RegularExpressions;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Tests.Languages;

/// <summary>
/// Every language shipped has every text of English, with the same values to fill in and the plural forms its
/// numbers need, and none left in English where a translation is due; English is the game's own texts.
/// </summary>
public sealed partial class CatalogueTests
{
    // Texts that are the same word in a language as in English: units, signs, names and borrowed words.
    private static readonly HashSet<string> SameInSomeLanguages =
    [
        "common.ok", "common.no", "menu.tutorial", "match.menu", "match.computer", "choice.Normal", "shop.tab.Avatars", "time.hoursMinutes", "time.minutes",
        "puzzles.deviation", "puzzles.deviationProvisional", "saved.when", "online.family.Bullet", "online.family.Blitz", "leaderboard.master", "match.online", "shop.item.Pieace2", "shop.item.Avatar5", "shop.item.Avatar8",
    ];

    public static TheoryData<string> Translations => [.. Vornis.Game.Common.Languages.All.Where(l => l.Code != "en").Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void ALanguageHasEveryEnglishTextWithItsValuesAndNoneLeftInEnglish(string code)
    {
        var log = new Log();
        var catalogue = TextCatalogue.Load(Vornis.Game.Common.Languages.Find(code)!, TextCatalogue.ShippedFolder, log);
        // The loader logs lines it leaves out, repeated keys and missing texts, so an empty log
        // means the file was read whole.
        Assert.Equal("", Listed(log.Entries.Select(entry => entry.Message)));
        var own = catalogue.Keys.ToHashSet();
        var english = TextCatalogue.English;

        Assert.Equal("", Listed(english.Keys.Where(key => !own.Contains(key))));
        // A language may add plural forms that English lacks, such as .few and .many; any other
        // extra key is most likely a misspelling or a leftover.
        Assert.Equal("", Listed(own.Where(key => !english.Keys.Contains(key) && !IsPluralForm(key))));
        // Plural forms are skipped, so a .one text may name its number in words without {n}. The
        // .other form is still compared.
        Assert.Equal("", Listed(english.Keys.Where(key => !IsPluralForm(key) && !Values(english.Get(key)).SetEquals(Values(catalogue.Get(key))))
            .Select(key => $"{key}: \"{catalogue.Get(key)}\"")));
        // A text that equals the English one must be listed in SameInSomeLanguages. The list holds
        // for all languages together, so a key added for one of them is excused in the others too.
        Assert.Equal("", Listed(english.Keys.Where(key => catalogue.Get(key) == english.Get(key) && !SameInSomeLanguages.Contains(key))));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void ACountedTextHasEveryFormTheLanguagesNumbersTake(string code)
    {
        var language = Vornis.Game.Common.Languages.Find(code)!;
        var catalogue = TextCatalogue.Load(language, TextCatalogue.ShippedFolder, null);
        var own = catalogue.Keys.ToHashSet();
        // Asks the rule itself which forms occur for 0 to 199, a range that takes in the teens and
        // 111 to 119. For Russian, 1 gives one, 2 gives few and 5 gives many, so each counted text
        // needs those three.
        var forms = Enumerable.Range(0, 200).Select(n => PluralRule.FormOf(code, n)).ToHashSet();
        // A counted text is recognised by its .other key in English; cutting that ending leaves
        // the base key to which the forms are added.
        var counted = TextCatalogue.English.Keys.Where(key => key.EndsWith(".other", StringComparison.Ordinal)).Select(key => key[..^".other".Length]);

        Assert.Equal("", Listed(counted.SelectMany(key => forms.Select(form => $"{key}.{form}")).Where(key => !own.Contains(key))));
        Assert.All(counted, key => Assert.Contains("{n}", catalogue.Get(key + ".other"), StringComparison.Ordinal));
    }

    [Fact]
    public void EnglishIsTheGamesOwnTextOfItsChallengesLessonsItemsAndCards()
    {
        var english = TextCatalogue.English;
        Assert.All(DailyChallenges.All, challenge => Assert.Equal(challenge.challengeTitle, english.Get(challenge.challengeTitleKey!)));
        for (var i = 0; i < TutorialLessons.All.Count; i++)
        {
            Assert.Equal(TutorialLessons.All[i].Line, Vornis.Game.Menus.TutorialLessonBoard.LineOf(i));
        }

        Assert.All(SponsoredOffers.All, offer => Assert.Equal(
            (offer.Title, offer.Line), (english.Get(offer.TextKey + ".title"), english.Format(offer.TextKey + ".line", ("amount", offer.Amount)))));
        foreach (var (type, entries) in (ReadOnlySpan<(Vornis.Game.Menus.ShopItem.Type, IReadOnlyList<ShopEntry>)>)
            [(Vornis.Game.Menus.ShopItem.Type.Board, ShopCatalogue.Boards), (Vornis.Game.Menus.ShopItem.Type.PieacePack, ShopCatalogue.PieceSets), (Vornis.Game.Menus.ShopItem.Type.Avatar, ShopCatalogue.Avatars)])
        {
            Assert.All(entries, entry => Assert.Equal(entry.Title, Vornis.Game.Menus.ShopItem.TitleOf(type, entry.ID)));
        }

        Assert.Equal((BoardManager.LoneKingIsNoMate, BoardManager.StalemateIsNoMate), (english.Get("puzzle.loneKingNoMate"), english.Get("puzzle.stalemateNoMate")));
        Assert.Equal(
            [Vornis.Engine.Analysis.MatchFile.NotAMatchFile, Vornis.Engine.Analysis.MatchFile.NoStartPosition, Vornis.Engine.Analysis.MatchFile.NoRecord, Vornis.Engine.Analysis.MatchFile.BadRules],
            [english.Get("saved.notAMatch"), english.Get("saved.noStart"), english.Get("saved.noRecord"), english.Get("saved.badRules")]);
    }

    [Fact]
    public void EveryKeyTheGameAsksForIsInTheEnglishTable()
    {
        var source = Path.Combine(RepositoryRoot(), "src", "Vornis.Game");
        var keys = TextCatalogue.English.Keys.ToHashSet();
        // Pairs the method called with the key in quotes: Texts.Get("menu.settings") gives ("Get",
        // "menu.settings"). A key put together at run time does not match the pattern and goes
        // unchecked.
        var asked = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => AskedKey().Matches(File.ReadAllText(file)).Select(match => (match.Groups[1].Value, match.Groups[2].Value)))
            .ToList();

        // With no matches the next check would pass on an empty list, so this floor catches a
        // moved source folder or a pattern that no longer fits.
        Assert.True(asked.Count > 150, $"only {asked.Count} texts asked for were found");
        // Count is given a base key, which is not in the table itself, so its .other form is
        // looked up instead.
        Assert.Equal("", Listed(asked.Where(ask => ask.Item1 == "Count" ? !keys.Contains(ask.Item2 + ".other") : !keys.Contains(ask.Item2))));
    }

    private static string Listed(IEnumerable<string> found) => string.Join(", ", found);

    private static string Listed(IEnumerable<(string, string)> found) => string.Join(", ", found);

    /// <summary>
    /// Leaves out .other on purpose of the checks above: that form has to exist in every language.
    /// </summary>
    private static bool IsPluralForm(string key) =>
        key.EndsWith(".one", StringComparison.Ordinal) || key.EndsWith(".few", StringComparison.Ordinal) || key.EndsWith(".many", StringComparison.Ordinal);

    /// <summary>
    /// A set, so order and repeats do not matter: "{goal}, {coins}" and "{coins}, {goal}" carry the
    /// same values.
    /// </summary>
    private static HashSet<string> Values(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds Vornis.sln; past the drive's
        // root Parent is null and the method throws.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Vornis.sln")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("The repository root was not found");
    }

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"Texts\.(Get|Format|Count)\(""([\w.]+)""[,)]")]
    private static partial Regex AskedKey();
}

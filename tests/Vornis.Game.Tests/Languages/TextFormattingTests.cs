/*
 * Pins down how numbers, named values and locale names turn into text, mostly as tables of input
 * and expected result. The first tests call the plural rule, the number writer and the locale
 * lookup on their own; the later ones go through a shipped catalogue or a leaderboard row, where
 * those rules work together. A changed wording in a shipped file can therefore fail a test here as
 * well as a changed rule.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Languages;

/// <summary>How texts take their values: plural forms by language, numbers grouped the language's way, system locales.</summary>
public sealed class TextFormattingTests
{
    /// <summary>
    /// Russian goes by the last digit except in the teens: 21 is one and 22 is few, but 11, 12 and
    /// 112 are many. French counts 0 with 1 as one, while German puts 0 under other.
    /// </summary>
    [Theory]
    [InlineData("ru", new[] { 1, 21, 101, 1001 }, "one")]
    [InlineData("ru", new[] { 2, 3, 4, 22, 34, 102 }, "few")]
    [InlineData("ru", new[] { 0, 5, 11, 12, 14, 19, 20, 25, 111, 112 }, "many")]
    [InlineData("fr", new[] { 0, 1 }, "one")]
    [InlineData("fr", new[] { 2, 10, 21 }, "other")]
    [InlineData("en", new[] { 1 }, "one")]
    [InlineData("de", new[] { 0, 2, 21 }, "other")]
    public void EachLanguageNamesThePluralFormOfANumber(string language, int[] counts, string form) =>
        Assert.All(counts, count => Assert.Equal(form, PluralRule.FormOf(language, count)));

    [Theory]
    [InlineData("en", 1234567, "1,234,567")]
    [InlineData("en", 1000, "1000")]
    [InlineData("de", 1234, "1.234")]
    [InlineData("es", 1234, "1234")]
    [InlineData("es", 12345, "12.345")]
    [InlineData("fr", 1234, "1\u00a0234")]
    [InlineData("ru", -45678, "\u221245\u00a0678")]
    public void AWholeNumberIsWrittenTheLanguagesWay(string language, long value, string written) =>
        Assert.Equal(written, Vornis.Game.Common.Languages.Find(language)!.Whole(value));

    /// <summary>
    /// The part before "_" or "-" decides, and region, encoding and modifier are ignored. A
    /// language the game lacks, "C" and an empty name give null, which leaves the fallback to the
    /// caller.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("ru_RU", "ru")]
    [InlineData("fr-CA", "fr")]
    [InlineData("es", "es")]
    [InlineData("en_GB.UTF-8@euro", "en")]
    [InlineData("pt_BR.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("", null)]
    public void ASystemLocaleGivesTheLanguageTheGameHasForIt(string locale, string? code) =>
        Assert.Equal(code, Vornis.Game.Common.Languages.OfLocale(locale)?.Code);

    [Fact]
    public void TheStoredChoiceComesBeforeTheSystemsLanguageWhichComesBeforeEnglish()
    {
        var prefs = Preferences.InMemory(new Log());
        Assert.Equal("ru", Vornis.Game.Common.Languages.Chosen(prefs, "ru_RU.UTF-8").Code);
        Assert.Equal("en", Vornis.Game.Common.Languages.Chosen(prefs, "ja_JP.UTF-8").Code);
        prefs.SetString(Vornis.Game.Common.Languages.Key, "es");
        Assert.Equal("es", Vornis.Game.Common.Languages.Chosen(prefs, "ru_RU.UTF-8").Code);
        // No language has the code "xx", so the stored value is passed over and the system's de_AT
        // decides.
        prefs.SetString(Vornis.Game.Common.Languages.Key, "xx");
        Assert.Equal("de", Vornis.Game.Common.Languages.Chosen(prefs, "de_AT").Code);
    }

    /// <summary>
    /// Form and grouping act together: 1500 ends in 00, so it takes the many form and is written
    /// with a no-break space. French 0 takes the singular.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "+1 монета")]
    [InlineData("ru", 3, "+3 монеты")]
    [InlineData("ru", 12, "+12 монет")]
    [InlineData("ru", 1500, "+1\u00a0500 монет")]
    [InlineData("fr", 0, "+0 pièce")]
    [InlineData("de", 2, "+2 Münzen")]
    [InlineData("en", 1, "+1 coin")]
    public void ACountedTextTakesTheFormOfItsNumber(string language, int coins, string shown)
    {
        var catalogue = TextCatalogue.Load(Vornis.Game.Common.Languages.Find(language)!, TextCatalogue.ShippedFolder, null);
        Assert.Equal(shown, catalogue.Count("result.coins", coins));
    }

    [Theory]
    [InlineData("en", "12,345")]
    [InlineData("de", "12.345")]
    [InlineData("ru", "12\u00a0345")]
    public void ALeaderboardRowWritesItsNumberTheWayTheLanguageSpokenDoes(string language, string shown)
    {
        using var runtime = new HeadlessRuntime();
        // The row has no language of its own; it writes through the one set here for the stage, so
        // this must come before ShowScore.
        Texts.Use(runtime.Stage, Vornis.Game.Common.Languages.Find(language)!);
        var row = runtime.Stage.CreateObject("Row");
        var item = row.AddBehaviour(new Vornis.Game.Menus.LeaderboardItem { scoreText = row.CreateChild("Score").AddBehaviour<Label>() });

        item.ShowScore(12345);

        Assert.Equal(shown, item.scoreText!.Text);
    }

    [Fact]
    public void NamedValuesFillTheirPlacesInTheLanguagesOrder()
    {
        var spanish = TextCatalogue.Load(Vornis.Game.Common.Languages.Find("es")!, TextCatalogue.ShippedFolder, null);
        var english = TextCatalogue.English;
        Assert.Equal("Ada Won", english.Format("result.won", ("name", "Ada")));
        // Spanish puts the verb before the name, which works because values are matched by name
        // and not by position.
        Assert.Equal("Gana Ada", spanish.Format("result.won", ("name", "Ada")));
        // A value can itself be a text: the side to move is fetched first and then filled in.
        Assert.Equal("Ann v Bob - Black to move", english.Format("kept.local", ("white", "Ann"), ("black", "Bob"), ("toMove", english.Get("kept.blackToMove"))));
        // Numbers given as values are grouped too: 12000 becomes "12,000", while 12 stays as it
        // is.
        Assert.Equal("Move 12 of 12,000", english.Format("moves.moveOf", ("move", 12), ("count", 12000)));
    }
}

/*
 * Points TextCatalogue.Load at a temporary folder, so a German file can be absent or hold chosen
 * lines, then checks both the texts that come back and the entries left in the log. xUnit makes a
 * new instance for each test, so every test begins with an empty folder of its own, and Dispose
 * removes it afterwards.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Languages;

/// <summary>A catalogue file that is missing or damaged: the game speaks English where it must, says so in the log, and goes on.</summary>
public sealed class CatalogueFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-texts-").FullName;

    private static Language German => Vornis.Game.Common.Languages.Find("de")!;

    [Fact]
    public void AMissingFileLeavesTheTextsEnglishWithAWarning()
    {
        var log = new Log();
        var catalogue = TextCatalogue.Load(German, _folder, log);

        Assert.Equal("New match", catalogue.Get("menu.newMatch"));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith("Text catalogue de.txt could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void BadLinesAreLeftOutAndWhatTheFileLacksStaysEnglish()
    {
        File.WriteAllText(Path.Combine(_folder, "de.txt"), "# ein Kommentar\nmenu.newMatch = Neue Partie\nkein Paar hier\nmenu.newMatch = Zweimal\n = ohne Schlüssel\nchallenge.offer = {goal}\\nund {coins} Münzen\n");
        var log = new Log();
        var catalogue = TextCatalogue.Load(German, _folder, log);

        Assert.Equal(("Neue Partie", "Quit", "Sieg\nund 30 Münzen"),
            (catalogue.Get("menu.newMatch"), catalogue.Get("menu.quit"), catalogue.Format("challenge.offer", ("goal", "Sieg"), ("coins", 30))));
        Assert.Equal(
            ["Text catalogue de.txt, line 3: not a \"key = text\" line; left out", "Text catalogue de.txt, line 4: the key menu.newMatch comes twice; the first stands",
             "Text catalogue de.txt, line 5: not a \"key = text\" line; left out"],
            log.Entries.Select(entry => entry.Message).Where(message => message.Contains("line", StringComparison.Ordinal)));
        Assert.Contains(log.Entries, entry => entry.Message.StartsWith("Text catalogue de.txt lacks ", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyNoTableHasShowsItselfSoTheFaultIsSeen() => Assert.Equal("no.such.key", TextCatalogue.English.Get("no.such.key"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

/*
 * Saves a finished match to a temporary folder and opens it again in a new run of the game, then
 * checks that a broken or missing file gives a reason instead of a match. The runtime that saves
 * is closed before the one that reads is started, so whatever the review shows must have come from
 * the files.
 */
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Review;

/// <summary>Matches saved into the data folder, listed, opened again with their analysis, and a damaged file refused with its reason.</summary>
public sealed class SavedMatchTests : IDisposable
{
    /// <summary>
    /// Each test gets a folder of its own, which Dispose deletes with everything in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-saved-").FullName;

    [Fact]
    public void ASavedMatchOpensAgainForReviewWithItsChartAtOnce()
    {
        using (var screen = AnalysisTests.ReviewedWithBlunder())
        {
            // The fixture keeps no files: saving says so and writes nothing.
            screen.Runtime.Tap(screen.ButtonAt("Analysis/AnalysisPanel/SaveMatch"));
            Assert.True(screen.Stage.Log.Contains(SavedMatches.NoFolderWarning));
            var header = new MatchFileHeader("Ana", "Ben", "2027-01-03 21:30", "Ben resigned");
            // Taken from the reviewed screen because it has the match, while the runtime below has
            // the folder to save in.
            var (match, analysis) = (screen.Board.Match!, AnalysisTests.Analyser(screen).Analysis);
            using var saving = new HeadlessRuntime(dataFolder: _folder);
            Assert.NotNull(SavedMatches.Save(saving.Stage, header, match, analysis));
            // The same header saved twice must give two files, so the second save may not
            // overwrite the first. This one has no analysis, which tells them apart below.
            Assert.NotNull(SavedMatches.Save(saving.Stage, header, match, analysis: null));
        }

        using var runtime = new HeadlessRuntime(dataFolder: _folder);
        var stage = runtime.Stage;
        var files = SavedMatches.List(stage);
        Assert.Equal(2, files.Count);
        Assert.All(files, file => Assert.StartsWith(Path.Combine(_folder, SavedMatches.FolderName), file, StringComparison.Ordinal));
        var reading = SavedMatches.Open(files.Single(file => SavedMatches.Open(file).Analysis is not null));

        GameType.gameType = Gametype.Local;
        GameScreens.RegisterAll(stage.Screens);
        // The review screen takes its match from this service, so the reading has to be set before
        // the screen is loaded.
        stage.Services.Get<OpenedMatch>().Reading = reading;
        stage.Screens.Load(MatchReviewScreen.Name);
        runtime.RunFor(2.5);

        Assert.True(stage.FindBehaviour<MoveList>()!.CanReview);
        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(5, stage.FindBehaviour<MoveList>()!.Plies.Count);
        Assert.True(stage.FindBehaviour<MatchAnalyser>()!.Analysis!.IsComplete);
        // Index 1 is Black's first move, the one blunder in the fixture's analysis, so its
        // judgement has survived the file.
        Assert.Equal(MoveJudgement.Blunder, stage.FindBehaviour<MatchAnalyser>()!.JudgementOf(1));
        Assert.Contains(stage.FindBehaviours<Label>(), label => label.Text == "Ana");
        Assert.True(stage.Find("Canvas")!.FindChild("Analysis/AnalysisPanel")!.ActiveSelf);
    }

    /// <summary>
    /// Covers a file with unreadable content, shown on the screen with its reason, and a path that
    /// does not exist, refused by Open.
    /// </summary>
    [Fact]
    public void TheListNamesADamagedFileAndWhyItCannotBeOpened()
    {
        var matches = Path.Combine(_folder, SavedMatches.FolderName);
        Directory.CreateDirectory(matches);
        File.WriteAllText(Path.Combine(matches, "match-2027-01-01-000000" + SavedMatches.Extension), "not a match at all");
        using var runtime = new HeadlessRuntime(dataFolder: _folder);
        GameScreens.RegisterAll(runtime.Stage.Screens);

        runtime.Stage.Screens.Load(SavedMatchesScreen.Name);
        runtime.Step();

        var canvas = runtime.Stage.Find("SavedMatchesCanvas")!;
        Assert.Equal(MatchFile.NotAMatchFile, canvas.FindChild("RefusedReason")!.GetBehaviour<Label>()!.Text);
        Assert.Null(canvas.FindChild("Match"));
        Assert.Equal(SavedMatches.CannotReadText, SavedMatches.Open(Path.Combine(matches, "missing" + SavedMatches.Extension)).Problem);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

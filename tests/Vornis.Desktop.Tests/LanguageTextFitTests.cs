/*
 * Measures the game's texts in each language against the labels that show them. Each test opens a
 * HeadlessRuntime, chooses the language with Texts.Use, and then reads texts or loads a screen, in
 * that order, because the texts come out in the language in use at that moment. Labels already on
 * a screen are measured as they stand; texts that appear later in play are written into their
 * labels with the longest values expected. The measuring is left to LabelFit and TextFit, and most
 * tests gather their misfits so that one run reports them together.
 */
using Vornis.Desktop.Text;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Desktop.Tests;

/// <summary>
/// The texts of every language the game speaks, measured with the font the window draws with at the window sizes the
/// fit tests use: the longest banners, names and reasons of a match, the tutorial's lines, and every label the menu
/// and the match screens build.
/// </summary>
public sealed class LanguageTextFitTests
{
    public static TheoryData<string> Codes => [.. Languages.All.Select(language => language.Code)];

    public static TheoryData<string, int, int> CodesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in Languages.All)
        {
            // Each language is paired with four windows, three tall and one wide, and each pair
            // becomes a test case of its own.
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(405, 720), (720, 1280), (1080, 1920), (1366, 768)])
            {
                data.Add(language.Code, width, height);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheLongestBannerNamesWinnerAndReasonFitInEachLanguage(string code)
    {
        // Both names are 16 characters long, so the banner is measured with a long name whichever
        // side it speaks of.
        const string White = "Bartholomew Alex";
        const string Black = "Maximiliana Theo";
        using var runtime = MatchTextFitTests.OpenMatch(White, Black, code);
        var game = GameManager.Instance!;
        game.PlayerHasLoneKing(PIECE_COLOR.BLACK);
        runtime.RunFor(1);
        // Shows that the banner really carries the text with the name in it before its fit is
        // measured; a shorter text left there would pass for the wrong reason.
        Assert.Equal(Texts.Format("banner.loneKing.named", ("name", Black)), game.Txt_Check!.Text);
        LabelFit.Check(game.Txt_Check, LabelFit.Background(game.Txt_Check.SceneObject.Parent!, "Background"));

        // Longest by number of characters, not by drawn width. The label holding it replaces
        // opponentNameText before the turn is skipped, so the game meets that name when it writes
        // the banner and its reason.
        var longestName = new Vornis.Game.Opponent.RandomAIName().aiNames.MaxBy(name => name.Length)!;
        game.opponentNameText = runtime.Stage.CreateObject("Name").AddBehaviour(new Label { Text = longestName });
        game.PlayerSkipsTurn();
        runtime.RunFor(1);
        LabelFit.Check(game.Txt_Check, LabelFit.Background(game.Txt_Check.SceneObject.Parent!, "Background"));
        LabelFit.Check(game.Txt_CheckWhy!, LabelFit.Background(game.Txt_CheckWhy!.SceneObject.Parent!, "Background"));

        var card = game.gameoverScreen!;
        // Goes through every GameEnding, so a newly added ending is measured without a change
        // here. Endings with an empty reason have nothing to measure and are skipped below.
        var reasons = Enum.GetValues<Vornis.Engine.GameEnding>().Select(ending => game.ReasonOf(ending, 20)).ToList();
        foreach (var reason in reasons.Where(reason => reason.Length > 0))
        {
            card.ShowReason(reason);
            card.ShowWinner(PIECE_COLOR.WHITE, isAIMatch: false);
            runtime.RunFor(0.1);
            LabelFit.Check(card.txt_reason!, LabelFit.Background(card.SceneObject, "DrawBG"));
            LabelFit.Check(card.txt_winner!, LabelFit.Background(card.SceneObject, "DrawBG"));
        }
    }

    [Theory]
    [MemberData(nameof(CodesAndWindows))]
    public void EveryTutorialLineFitsTheTeachersPanelInEachLanguage(string code, int width, int height)
    {
        // The smaller ratio wins, so the whole 1080x1920 canvas stays visible. A 1366x768 window
        // gives min(1.26, 0.4) = 0.4, and a 405x720 one gives 0.375 on both axes.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var size = TutorialScreen.TextFontSize * scale;
        var area = TutorialScreen.TextSize * scale;
        using var runtime = new HeadlessRuntime();
        Texts.Use(runtime.Stage, Languages.Find(code)!);
        using var font = RealFontMeasure.ForWindow(bold: false);
        var lines = new List<string>();
        var misfits = new List<string>();

        for (var i = 0; i < Vornis.Game.Content.TutorialLessons.All.Count; i++)
        {
            var line = TutorialLessonBoard.LineOf(i);
            // Break wraps at the size it is given and does not shrink, so at the designed size the
            // line has to fit as it is.
            TextFit.Break(line, area.X, size, font.Width, lines);
            var widest = lines.Max(shown => font.Width(shown, size));
            // Every line counts with its full line height here, the last one too; LabelFit.Misfit
            // lets the gap under the last line run over. This check is therefore the stricter of
            // the two.
            if (lines.Count * size * Typesetter.LineHeight > area.Y || widest > area.X)
            {
                misfits.Add($"{lines.Count} lines (widest {widest:0} of {area.X:0} px) do not fit {area.Y:0} px: \"{line}\"");
            }

            // At the larger text sizes a line may shrink back towards its designed size, but it stays whole.
            foreach (var textScale in PlayerSettings.TextScales.Skip(1))
            {
                var fitted = TextFit.Fit(line, size * textScale, area, wrap: true, font.Width, lines, size);
                // Joining the lines with spaces restores the text if breaks replaced nothing but
                // spaces: "Move the" and "king" give "Move the king". A dropped or split word
                // makes the two differ.
                if (string.Join(' ', lines) != line || lines.Any(shown => font.Width(shown, fitted) > area.X))
                {
                    misfits.Add($"at text size x{textScale}, drawn at {fitted:0.#} px as [{string.Join(" | ", lines)}]: \"{line}\"");
                }
            }
        }

        Assert.True(misfits.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryLabelOfTheMenuAndTheMatchScreensFitsInEachLanguage(string code)
    {
        var misfits = new List<string>();
        var measured = 0;
        foreach (var screen in (string[])[ScreenNames.Menu, ScreenNames.Vornis, ScreenNames.VornisAI, ScreenNames.VornisPuzzle, ScreenNames.Tutorial, SavedMatchesScreen.Name])
        {
            using var runtime = new HeadlessRuntime();
            Texts.Use(runtime.Stage, Languages.Find(code)!);
            // The game type is static and outlives a runtime, so it is set for each screen before
            // Load. The menu, the tutorial and the saved matches go with AI here.
            GameType.gameType = screen == ScreenNames.VornisPuzzle ? Gametype.Puzzle : screen == ScreenNames.Vornis ? Gametype.Local : Gametype.AI;
            GameScreens.RegisterAll(runtime.Stage.Screens);
            runtime.Stage.Screens.Load(screen);
            runtime.RunFor(2.1);
            // Labels of inactive objects are included, so panels that are still closed are
            // measured as well.
            var labels = Labels(runtime.Stage).ToList();
            measured += labels.Count;
            misfits.AddRange(Misfits(labels).Select(misfit => $"{screen}: {misfit}"));
        }

        // Without this floor, screens that failed to build would yield no labels, no misfits and a
        // passing test.
        Assert.True(measured > 200, $"only {measured} labels with a text were found on the screens");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheMenusChangingTextsFitTheirLabelsInEachLanguage(string code)
    {
        using var runtime = new HeadlessRuntime();
        Texts.Use(runtime.Stage, Languages.Find(code)!);
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(ScreenNames.Menu);
        runtime.RunFor(2.1);
        var menu = MenuController.instance!;
        var daily = Find<DailyRewardStatus>(runtime.Stage);
        // Titles are read after Texts.Use, so the longest one is picked anew for each language, by
        // number of characters.
        var longestItem = Vornis.Game.Content.ShopCatalogue.Boards.Select(entry => ShopItem.TitleOf(ShopItem.Type.Board, entry.ID))
            .Concat(Vornis.Game.Content.ShopCatalogue.Avatars.Select(entry => ShopItem.TitleOf(ShopItem.Type.Avatar, entry.ID)))
            .MaxBy(title => title.Length)!;
        // The query is lazy: its texts are formatted when Misfits walks through them, which
        // happens while this runtime and its language are still in use.
        var challenges = Vornis.Game.Content.DailyChallenges.All
            .Select(challenge => Texts.Format("challenge.offer", ("goal", DailyChallengeManager.ChallengeTitle(challenge)), ("coins", 400)));
        (Label?, IEnumerable<string>)[] cases =
        [
            (menu.FENRefusal, Keys("position.")),
            (menu.turnTimeNote, [MenuController.TurnTimeChangedText(100, 60)]),
            (menu.displayNameReason, [.. Keys("name.").Where(text => text.Length > 40), Vornis.Game.Online.NameRejection.TooShort]),
            (menu.leaderboardStatus, [LeaderboardTexts.Offline, LeaderboardTexts.Unavailable, LeaderboardTexts.Empty]),
            (menu.buyConfirmText, [Texts.Format("shop.buyQuestion", ("item", longestItem), ("cost", 1000))]),
            (menu.dropMatchText, [Texts.Format("menu.dropMatch.text", ("match", Texts.Format("kept.local",
                ("white", "Bartholomew Alex"), ("black", "Maximiliana Theo"), ("toMove", Texts.Get("kept.blackToMove")))))]),
            (menu.computerMatchNameText, [MenuController.ComputerMatchName("Maximiliana Theo")]),
            (daily.statusText, [Texts.Format("daily.ready", ("day", 7)), Texts.Format("daily.next", ("wait", Texts.Format("time.hoursMinutes", ("hours", 23), ("minutes", 59))))]),
            (DailyChallengeManager.instance!.challengeTitleText, challenges),
        ];

        var misfits = cases.SelectMany(texts => Misfits(texts.Item1, texts.Item2)).ToList();
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheMatchesTheTutorialsAndThePuzzlesChangingTextsFitTheirLabelsInEachLanguage(string code)
    {
        var misfits = new List<string>();
        // Each screen's runtime is disposed before the next one opens, as GameManager.Instance and
        // BoardManager.Instance are static and should belong to the screen being measured.
        using (var tutorial = OpenScreen(code, ScreenNames.Tutorial, Gametype.AI))
        {
            var lessons = Find<TutorialLessonBoard>(tutorial.Stage);
            // Two digits on both sides make the step text as wide as "26 of 26" would be.
            misfits.AddRange(Misfits(lessons.StepText, [Texts.Format("tutorial.step", ("step", 26), ("steps", 26))]));
            misfits.AddRange(Misfits(lessons.WaitText, Keys("tutorial.tap").Concat([Texts.Get("tutorial.yourMove"), Texts.Get("tutorial.wellDone")])));
        }

        using (var match = OpenScreen(code, ScreenNames.Vornis, Gametype.Local))
        {
            var moves = Find<MoveListPanel>(match.Stage);
            misfits.AddRange(Misfits(moves.Status, [MoveListPanel.DuringMatchText, MoveListPanel.StartText, MoveListPanel.FinalText,
                MoveListPanel.CopiedText, Texts.Format("moves.moveOf", ("move", 120), ("count", 240))]));
            var game = GameManager.Instance!;
            misfits.AddRange(Misfits(game.totalTimeText, [Texts.Format("result.time", ("time", "59:59"))]));
            misfits.AddRange(Misfits(game.totalMoveText, [Texts.Format("result.moves", ("moves", 240))]));
        }

        using (var puzzle = OpenScreen(code, ScreenNames.VornisPuzzle, Gametype.Puzzle))
        {
            var board = BoardManager.Instance!;
            // The goals include 1 as well as larger numbers, so wordings for one move and for
            // several are both measured.
            var goals = (int[])[1, 2, 3];
            misfits.AddRange(Misfits(board.whitePuzzleInfoTxt, goals.Select(moves => BoardManager.PuzzleGoal(true, moves))));
            misfits.AddRange(Misfits(board.blackPuzzleInfoTxt, goals.Select(moves => BoardManager.PuzzleGoal(false, moves))));
            // Takes the "puzzle." texts that end in '.', then adds the "puzzle.noMate" text for
            // each goal through Texts.Count, which fills in the number that Keys would leave out.
            misfits.AddRange(Misfits(board.puzzleFailReason, [.. Keys("puzzle.").Where(text => text.EndsWith('.')), .. goals.Select(moves => Texts.Count("puzzle.noMate", moves))]));
            misfits.AddRange(Misfits(Find<PuzzleManager>(puzzle.Stage).rewardText, [Texts.Count("result.coins", 15)]));
        }

        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>The stage's one <typeparamref name="T"/>, shown or not.</summary>
    private static T Find<T>(GameStage stage)
        where T : Behaviour =>
        stage.Roots.Where(SceneObject.IsAlive).SelectMany(root => root.GetBehavioursInChildren<T>(includeInactive: true)).First();

    /// <summary>
    /// Language and game type are set before Load, so the screen is built with them, and the stage
    /// then runs for a while before its labels are looked up. The caller owns the returned runtime
    /// and disposes it.
    /// </summary>
    private static HeadlessRuntime OpenScreen(string code, string screen, Gametype type)
    {
        var runtime = new HeadlessRuntime();
        Texts.Use(runtime.Stage, Languages.Find(code)!);
        GameType.gameType = type;
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(screen);
        runtime.RunFor(2.1);
        return runtime;
    }

    /// <summary>How each of <paramref name="texts"/> fails to fit <paramref name="label"/>, which must be there.</summary>
    private static List<string> Misfits(Label? label, IEnumerable<string> texts)
    {
        Assert.NotNull(label);
        using var font = RealFontMeasure.ForWindow(label.Bold);
        var misfits = new List<string>();
        foreach (var text in texts)
        {
            // Writes into the live label, so the measuring uses its own rectangle, size and
            // wrapping. The last text stays in it afterwards.
            label.Text = text;
            misfits.AddRange(LabelFit.Misfit(label, font) is { } misfit ? [misfit] : []);
        }

        return misfits;
    }

    /// <summary>The current language's texts of the keys that begin with <paramref name="prefix"/>.</summary>
    private static IEnumerable<string> Keys(string prefix) =>
        TextCatalogue.English.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).Select(Texts.Get);

    /// <summary>
    /// Roots already destroyed are left out, and so are labels without a text, which have nothing
    /// to measure and would inflate the count.
    /// </summary>
    private static IEnumerable<Label> Labels(GameStage stage) =>
        stage.Roots.Where(SceneObject.IsAlive)
            .SelectMany(root => root.GetBehavioursInChildren<Label>(includeInactive: true))
            .Where(label => label.Text.Length > 0);

    private static List<string> Misfits(List<Label> labels)
    {
        using var regular = RealFontMeasure.ForWindow(bold: false);
        using var bold = RealFontMeasure.ForWindow(bold: true);
        // Misfit gives null for a label that fits, and OfType drops those nulls. The list is
        // filled before the two fonts are disposed; opening them once serves all the labels.
        return [.. labels.Select(label => LabelFit.Misfit(label, label.Bold ? bold : regular)).OfType<string>()];
    }
}

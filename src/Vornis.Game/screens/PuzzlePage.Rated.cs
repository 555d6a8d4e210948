/*
 * Adds the rated part at the top of the puzzle page, and the daily button that the home panel uses
 * too. AddRatedSection reads the rating book, the streak and the daily state from the preferences
 * while building, so the texts show the values of that moment and nothing here refreshes them.
 * Clicks pass the menu and a mode on to PuzzleRuns.
 */
using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class PuzzlePage
{
    /// <summary>
    /// Labels and buttons are offsets from this: the mode buttons are centred at 430 + 440 = 870
    /// and their notes at 965. ChartCentre and FirstSectionY are absolute, so they must be moved by
    /// hand if this changes.
    /// </summary>
    private const float RatedTop = 430f;
    private static readonly Vector2 ChartCentre = new(540f, 700f);
    // The buttons take the size of the home panel's daily button, whose picture the window has drawn by then.
    private static readonly Vector2 ModeButtonSize = new(220f, 130f);

    /// <summary>The rating with its deviation, the chart of its history, and the buttons of rated play, the streak and the day's puzzle.</summary>
    private static void AddRatedSection(MenuParts parts, SceneObject content)
    {
        var prefs = parts.Stage.Preferences;
        var book = new PuzzleRatingBook(prefs, parts.Stage.Log);
        var rating = book.Rating;
        var section = Widgets.Place(content, Texts.Get("puzzles.ratedButton"), Vector2.Zero);
        Widgets.AddLabel(section, "Title", Texts.Get("puzzles.rating"), new Vector2(330f, RatedTop), new Vector2(500f, 70f), ScreenStyle.HeadingSize,
            ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left);
        Widgets.AddLabel(section, "Count", Texts.Format("puzzles.solvedOf", ("solved", book.Solved), ("count", book.Attempts)),
            new Vector2(770f, RatedTop), new Vector2(380f, 60f), ScreenStyle.SmallSize, ScreenStyle.Muted, alignment: TextAlignment.Right);
        // The number comes from the book's Shown value; the rating itself supplies the provisional
        // flag here and the deviation below.
        var shown = ShownRating.Of(book.Shown, rating.IsProvisional);
        Widgets.AddLabel(section, "Rating", shown, new Vector2(300f, RatedTop + 95f), new Vector2(420f, 110f), ScreenStyle.HeadingSize, ScreenStyle.Text, bold: true,
            alignment: TextAlignment.Left, wrap: false);
        // Math.Round takes halves to the even number, so 62.5 would show as 62. The invariant
        // culture keeps the digits the same in each language, while the provisional flag changes
        // just the wording around them.
        var spread = Texts.Format(rating.IsProvisional ? "puzzles.deviationProvisional" : "puzzles.deviation", ("spread", Math.Round(rating.Deviation).ToString("0", CultureInfo.InvariantCulture)));
        Widgets.AddLabel(section, "Deviation", spread, new Vector2(770f, RatedTop + 95f), new Vector2(380f, 60f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Right);
        AddChart(section, book.History);

        var streak = new PuzzleStreak(prefs);
        var from = parts.Menu;
        AddModeButton(parts, section, "RatedPuzzle", Texts.Get("puzzles.ratedButton"), 225f, ScreenStyle.Primary, () => PuzzleRuns.Start(from, PuzzleMode.Rated), Texts.Get("puzzles.nearRating"));
        AddModeButton(parts, section, "Streak", Texts.Get("puzzles.streakButton"), 540f, ScreenStyle.Secondary, () => PuzzleRuns.StartStreak(from),
            Texts.Format("puzzles.bestStreak", ("best", streak.Best)));
        // Must come before the note, whose text depends on the returned state. The note repeats
        // the offsets of AddModeButton, so change both together to keep the three columns level.
        var dailySolved = AddDailyButton(parts, section, "DailyPuzzle", new Vector2(855f, RatedTop + 440f), ModeButtonSize);
        Widgets.AddLabel(section, "DailyPuzzleNote", dailySolved ? Texts.Get("puzzles.solvedToday") : Texts.Get("puzzles.newEveryDay"), new Vector2(855f, RatedTop + 535f),
            new Vector2(300f, 50f), ScreenStyle.SmallSize, ScreenStyle.Muted, wrap: false);
    }

    /// <summary>
    /// Passing the fixed history length, and not the current count, gives the chart the same length
    /// however few ratings are stored.
    /// </summary>
    private static void AddChart(SceneObject section, IReadOnlyList<int> history) =>
        RatingChart.Fill(Widgets.Place(section, "Chart", ChartCentre), history, PuzzleRatingBook.HistoryLength, Texts.Get("puzzles.historyEmpty"));

    /// <summary>
    /// Callers space x by 315, as in 225, 540 and 855. With notes 300 wide that leaves 15 between
    /// neighbours, so a longer note needs a new spacing.
    /// </summary>
    private static void AddModeButton(MenuParts parts, SceneObject section, string name, string caption, float x, Color colour, Action click, string note)
    {
        Widgets.AddButton(section, name, caption, new Vector2(x, RatedTop + 440f), ModeButtonSize, colour, parts.Click, click, fontSize: 44f);
        Widgets.AddLabel(section, name + "Note", note, new Vector2(x, RatedTop + 535f), new Vector2(300f, 50f), ScreenStyle.SmallSize, ScreenStyle.Muted, wrap: false);
    }

    /// <summary>The day's puzzle: the same for everyone on a date; a gold mark once this player has solved it, and whether they have.</summary>
    private static bool AddDailyButton(MenuParts parts, SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var daily = new DailyPuzzle(parts.Stage.Preferences, parts.Stage.Services.Get<RatedPuzzlePool>().Set);
        // Asked once, at build time; the colour, the mark and the returned value all rest on this
        // one answer, so they agree with each other.
        var solved = daily.IsSolved(DailyPuzzle.Today(parts.Stage));
        var from = parts.Menu;
        // A solved puzzle only turns the button quiet; the click still starts the daily run.
        var button = Widgets.AddButton(parent, name, Texts.Get("puzzles.dailyButton"), at, size, solved ? ScreenStyle.Quiet : ScreenStyle.Primary, parts.Click,
            () => PuzzleRuns.Start(from, PuzzleMode.Daily), fontSize: 44f);
        // Offsets run from the button's centre with y downwards, so this is the top right corner.
        // For a 220 by 130 button the centre is (96, -51), and the disc, 26 in radius, sticks out
        // 12 past both edges.
        var mark = Widgets.AddImage(button.SceneObject, "Solved", ShapeArtNames.Disc, new Vector2((size.X / 2f) - 14f, (-size.Y / 2f) + 14f), new Vector2(52f),
            ScreenStyle.Gold, takesTaps: false).SceneObject;
        // A child of the disc, so the single SetActive below shows or hides both.
        Widgets.AddImage(mark, "Check", IconArtNames.Check, Vector2.Zero, new Vector2(38f), ScreenStyle.DarkText, takesTaps: false);
        mark.SetActive(solved);
        return solved;
    }
}

using System.Globalization;
using Vornis.Backend.Ratings;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The player's puzzle rating in the preference store: the Glicko-2 rating, its recent history, and how many rated
/// puzzles were tried and solved. A rated attempt is one game against the puzzle, rated at its difficulty.
/// </summary>
public sealed class PuzzleRatingBook(Preferences prefs, Log log)
{
    /// <summary>How many ratings the history keeps for the chart, newest last.</summary>
    public const int HistoryLength = 60;

    /// <summary>How sure a shipped puzzle's difficulty is taken to be.</summary>
    public const double PuzzleDeviation = 80;

    private const char Separator = ';';
    private const string BadRatingLog = "Stored puzzle rating unreadable, starting again";

    private static readonly Glicko2 Ratings = new();

    public Glicko2Rating Rating => ReadRating();

    public IReadOnlyList<int> History => ReadHistory();

    public int Attempts => prefs.GetInt(PrefKeys.PuzzlesRated);

    public int Solved => prefs.GetInt(PrefKeys.PuzzlesSolved);

    /// <summary>The rating the player is shown: whole points.</summary>
    public int Shown => (int)Math.Round(Rating.Rating);

    public static Glicko2Rating RatingOf(RatedPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        return new Glicko2Rating(puzzle.Difficulty, PuzzleDeviation, Glicko2Rating.Provisional.Volatility);
    }

    /// <summary>Rates one attempt, keeps it and saves the store; the rating before and after.</summary>
    public (Glicko2Rating Before, Glicko2Rating After) Record(RatedPuzzle puzzle, bool solved)
    {
        var before = Rating;
        var after = Ratings.Update(before, RatingOf(puzzle), solved ? 1 : 0);
        Keep(after);
        prefs.SetInt(PrefKeys.PuzzlesRated, Attempts + 1);
        if (solved)
        {
            prefs.SetInt(PrefKeys.PuzzlesSolved, Solved + 1);
        }

        prefs.Save();
        return (before, after);
    }

    /// <summary>
    /// Takes the rating the back end worked out for the latest attempt, against the puzzle as every player has rated it,
    /// in place of the one worked out here; it stands for that attempt in the history too.
    /// </summary>
    public void Adopt(Glicko2Rating rating)
    {
        var history = ReadHistory();
        Keep(rating, history.Take(Math.Max(0, history.Count - 1)));
        prefs.Save();
    }

    private void Keep(Glicko2Rating rating) => Keep(rating, ReadHistory());

    private void Keep(Glicko2Rating rating, IEnumerable<int> before)
    {
        prefs.SetString(PrefKeys.PuzzleRating, ToText(rating));
        var history = before.Append((int)Math.Round(rating.Rating)).TakeLast(HistoryLength);
        prefs.SetString(PrefKeys.PuzzleRatingHistory, string.Join(',', history.Select(value => value.ToString(CultureInfo.InvariantCulture))));
    }

    private static string ToText(Glicko2Rating rating) =>
        string.Join(Separator, new[] { rating.Rating, rating.Deviation, rating.Volatility }.Select(value => value.ToString("R", CultureInfo.InvariantCulture)));

    private Glicko2Rating ReadRating()
    {
        var text = prefs.GetString(PrefKeys.PuzzleRating, "");
        if (text.Length == 0)
        {
            return Glicko2Rating.Provisional;
        }

        var fields = text.Split(Separator);
        var values = new double[3];
        if (fields.Length != 3 || !fields.Select((field, i) => double.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && double.IsFinite(values[i])).All(ok => ok)
            || values[1] <= 0 || values[2] <= 0)
        {
            log.Warning(BadRatingLog);
            return Glicko2Rating.Provisional;
        }

        return new Glicko2Rating(values[0], values[1], values[2]);
    }

    private List<int> ReadHistory()
    {
        var history = new List<int>();
        foreach (var field in prefs.GetString(PrefKeys.PuzzleRatingHistory, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                history.Add(value);
            }
        }

        return history;
    }
}

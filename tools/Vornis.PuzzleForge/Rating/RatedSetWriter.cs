/*
 * Orders rated puzzles, numbers them and writes them to the set file of one length, under comment
 * lines that explain the scale. Number makes the records and Write saves them as given, without
 * checking their order or length.
 */
using System.Globalization;
using Vornis.Engine;

namespace Vornis.PuzzleForge.Rating;

/// <summary>Writes a rated set file: the puzzles of one length from easy to hard, each with its difficulty.</summary>
public static class RatedSetWriter
{
    /// <summary>
    /// The number is the place in the sorted list, from 0, so an added easy puzzle shifts the
    /// numbers after it. Equal difficulties are ordered by position text, which keeps the numbering
    /// independent of the input order.
    /// </summary>
    public static IReadOnlyList<PuzzleRecord> Number(IEnumerable<(PuzzleMeasurement Measurement, int Difficulty)> rated) =>
    [
        .. rated
            .OrderBy(r => r.Difficulty).ThenBy(r => r.Measurement.Start.ToText(), StringComparer.Ordinal)
            .Select((r, i) => new PuzzleRecord(i, r.Measurement.Start.WhiteToMove ? 1 : 0, r.Measurement.MovesToWin, r.Measurement.Start.ToText(), r.Difficulty)),
    ];

    public static void Write(DirectoryInfo folder, int movesToWin, IReadOnlyList<PuzzleRecord> puzzles, DifficultyModel model)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(model);
        folder.Create();
        // Levels and ratings are paired by index, so the model needs a rating for each grading
        // level.
        var levels = string.Join(", ", LevelPlayer.GradingLevels.Select((level, i) => string.Create(CultureInfo.InvariantCulture, $"{level} at {model.LevelRatings[i]:F0}")));
        string[] comments =
        [
            string.Create(CultureInfo.InvariantCulture, $"Mate in {movesToWin}, rated, from easy to hard. One puzzle per line: number, side to move, moves to win, position, difficulty."),
            "The difficulty is on the scale of player ratings: a player rated the same solves the puzzle about half the time.",
            $"Computer levels on that scale, numbered from 0 as the game's level settings are: {levels}.",
            "Made and proven by tools/Vornis.PuzzleForge (harvest, then rate); re-prove with its verify command after any change.",
        ];
        // An existing file of this length is overwritten.
        File.WriteAllLines(Path.Combine(folder.FullName, PuzzleSetFile.RatedFileName(movesToWin)), PuzzleSetFile.Lines(comments, puzzles));
    }
}

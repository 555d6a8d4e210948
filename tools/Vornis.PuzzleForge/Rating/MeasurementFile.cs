/*
 * Turns rated measurements into a tab-separated text table. Header and Write each spell out the
 * columns, so a column added, moved or dropped in one must change in the other.
 */
using System.Globalization;

namespace Vornis.PuzzleForge.Rating;

/// <summary>The measurements behind the rated sets, one puzzle per tab-separated line under a header, for study outside the forge.</summary>
public static class MeasurementFile
{
    /// <summary>
    /// The spread gives one column per grading level, solved_by_3 to solved_by_9, matching the
    /// order in which PuzzleMeasurer fills LevelSolves.
    /// </summary>
    private static readonly string[] Header =
    [
        "moves", "side", "difficulty", "first_moves", "defences", "plausible", "key", "search_depth", "levels_finding",
        .. LevelPlayer.GradingLevels.Select(level => $"solved_by_{level}"), "proof_ms", "key_piece", "key_seam", "defence_seam", "position",
    ];

    public static void Write(string path, IEnumerable<(PuzzleMeasurement Measurement, int Difficulty)> rated)
    {
        var lines = rated.Select(r =>
        {
            var m = r.Measurement;
            var f = m.Features;
            return string.Join('\t', new[]
            {
                Number(m.MovesToWin), m.Start.WhiteToMove ? "white" : "black", Number(r.Difficulty), Number(f.FirstMoves), Number(f.Defences),
                Number(f.PlausibleMoves), f.Key.ToString().ToLowerInvariant(), Number(f.SearchDepth), Number(f.LevelsFinding),
            }
            .Concat(m.LevelSolves.Select(s => s ? "1" : "0"))
            .Concat([
                m.ProofTime.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture), PieceNames.Of(m.KeyKind),
                m.KeyCrossesSeam ? "1" : "0", m.DefenceCrossesSeam ? "1" : "0", m.Start.ToText(),
            ]));
        });
        // The spread builds all rows before the file is opened, so a row that throws leaves an
        // existing file untouched; otherwise its contents are replaced.
        File.WriteAllLines(path, [string.Join('\t', Header), .. lines]);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Turns chosen candidates into numbered records, then saves them under a file name derived from
 * movesToWin.
 */
using System.Globalization;
using Vornis.Engine;

namespace Vornis.PuzzleForge.Forge;

/// <summary>Writes a chosen set as the game's puzzle set file, numbered in its order from easy to hard.</summary>
public static class PuzzleSetWriter
{
    /// <summary>
    /// Numbers are list indexes from 0, so the list must already run easy to hard; White to move
    /// gives 1, Black 0.
    /// </summary>
    public static IReadOnlyList<PuzzleRecord> Number(IReadOnlyList<Candidate> chosen, int movesToWin) =>
        [.. chosen.Select((c, i) => new PuzzleRecord(i, c.Start.WhiteToMove ? 1 : 0, movesToWin, c.Text))];

    public static void Write(DirectoryInfo folder, int movesToWin, IReadOnlyList<PuzzleRecord> puzzles)
    {
        folder.Create();
        string[] comments =
        [
            string.Create(CultureInfo.InvariantCulture, $"Mate in {movesToWin}, from easy to hard. One puzzle per line: number, side to move, moves to win, position."),
            "Made and proven by tools/Vornis.PuzzleForge; re-prove with its verify command after any change.",
        ];
        // Replaces an existing file of that name; the folder must exist by now, since
        // WriteAllLines creates none.
        File.WriteAllLines(Path.Combine(folder.FullName, PuzzleSetFile.FileName(movesToWin)), PuzzleSetFile.Lines(comments, puzzles));
    }
}

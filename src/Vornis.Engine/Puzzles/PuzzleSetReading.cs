namespace Vornis.Engine;

/// <summary>What was read from one puzzle set file: the puzzles of its good lines and one message per bad line.</summary>
public sealed class PuzzleSetReading(string fileName, IReadOnlyList<PuzzleRecord> puzzles, IReadOnlyList<string> errors)
{
    public string FileName { get; } = fileName;

    public IReadOnlyList<PuzzleRecord> Puzzles { get; } = puzzles;

    public IReadOnlyList<string> Errors { get; } = errors;
}

namespace Vornis.Engine;

/// <summary>
/// One shipped puzzle: its start position, the side that solves it, its place in the set and the set. A puzzle of a
/// rated set also has a difficulty on the scale of player ratings: a player rated the same solves it about half the time.
/// </summary>
public sealed record PuzzleRecord(int PuzzleNo, int Wtm, int MovesToWin, string Fen, int? Difficulty = null)
{
    public const string WhiteSide = "white";
    public const string BlackSide = "black";

    public bool WhiteToMove => Wtm == 1;

    /// <summary>The record as one line of a puzzle set file: number, solving side, moves to win, position, and the difficulty if it has one.</summary>
    public string ToLine() => Difficulty is { } difficulty
        ? $"{PuzzleNo} {(WhiteToMove ? WhiteSide : BlackSide)} {MovesToWin} {Fen} {difficulty}"
        : $"{PuzzleNo} {(WhiteToMove ? WhiteSide : BlackSide)} {MovesToWin} {Fen}";
}

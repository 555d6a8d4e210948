namespace Vornis.Engine;

/// <summary>One shipped puzzle: its start position, the side that solves it, its place in the set and the set.</summary>
public sealed record PuzzleRecord(int PuzzleNo, int Wtm, int MovesToWin, string Fen)
{
    public const string WhiteSide = "white";
    public const string BlackSide = "black";

    public bool WhiteToMove => Wtm == 1;

    /// <summary>The record as one line of a puzzle set file: number, solving side, moves to win, position.</summary>
    public string ToLine() => $"{PuzzleNo} {(WhiteToMove ? WhiteSide : BlackSide)} {MovesToWin} {Fen}";
}

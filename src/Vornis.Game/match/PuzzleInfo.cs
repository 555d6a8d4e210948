using Vornis.Engine;

namespace Vornis.Game.Match;

/// <summary>One puzzle: its start position, the side that solves it, its place in its set and the set.</summary>
public sealed class PuzzleInfo
{
    public string FEN = "";

    /// <summary>1 when White is to move and solves; any other value for Black.</summary>
    public int WTM;

    /// <summary>The puzzle's place in its set's list, counted from 0.</summary>
    public int PuzzleNo;

    /// <summary>The set: a mate in 1, 2 or 3 moves.</summary>
    public int movesToWin = 1;

    public static PuzzleInfo From(PuzzleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new PuzzleInfo { FEN = record.Fen, WTM = record.Wtm, PuzzleNo = record.PuzzleNo, movesToWin = record.MovesToWin };
    }
}

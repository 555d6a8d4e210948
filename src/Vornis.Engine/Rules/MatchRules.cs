namespace Vornis.Engine;

/// <summary>The rules a match is played by beyond the board's own: who the computer is, the capture streak, the draw limit.</summary>
public sealed record MatchRules
{
    /// <summary>A two-player match: no computer, no skipped turns, endings judged White first.</summary>
    public static readonly MatchRules TwoPlayers = new();

    /// <summary>Moves per side without a capture after which the match is drawn.</summary>
    public ushort NoCaptureLength { get; init; } = Board.DrawByNoCaptureLength;

    /// <summary>The side the computer plays, if any: an undo takes back its reply together with the player's move.</summary>
    public bool? ComputerIsWhite { get; init; }

    /// <summary>Two captures in a row by the player give the player the next move as well, unless the computer is in check.</summary>
    public bool CaptureStreakSkipsTurn { get; init; }

    /// <summary>Whose endings are judged first after a move; a puzzle judges the defending side first, so that the solver's mate counts.</summary>
    public bool JudgeWhiteFirst { get; init; } = true;

    /// <summary>A match against the computer playing <paramref name="computerIsWhite"/>, the player's capture streak skipping its turn.</summary>
    public static MatchRules AgainstComputer(bool computerIsWhite) =>
        new() { ComputerIsWhite = computerIsWhite, CaptureStreakSkipsTurn = true };

    /// <summary>A puzzle solved by <paramref name="solverIsWhite"/> against the computer's defence.</summary>
    public static MatchRules Puzzle(bool solverIsWhite) =>
        new() { ComputerIsWhite = !solverIsWhite, JudgeWhiteFirst = !solverIsWhite };

    /// <summary>Whether the side plays the computer's moves.</summary>
    public bool IsComputer(bool white) => ComputerIsWhite == white;
}

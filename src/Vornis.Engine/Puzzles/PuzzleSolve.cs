namespace Vornis.Engine;

/// <summary>
/// Whether a match record solves a puzzle: played from the puzzle's position by the puzzle's rules, every entry legal,
/// no move taken back, and it ends in the solver's checkmate within the puzzle's number of moves.
/// </summary>
public static class PuzzleSolve
{
    public const string UndoneReason = "A move was taken back";
    public const string NoMateReason = "The record does not end in the solver's checkmate";

    /// <summary>None when <paramref name="record"/> solves <paramref name="puzzle"/>; otherwise why it does not.</summary>
    public static string? Refusal(PuzzleRecord puzzle, string record)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(record);
        var replay = MatchPlay.FromRecord(puzzle.Fen, puzzle.WhiteToMove, MatchRules.Puzzle(puzzle.WhiteToMove), record);
        if (replay.Match is not { } match)
        {
            return replay.Refusal;
        }

        if (match.Entries.Any(entry => entry.Kind == MatchEntryKind.Undo))
        {
            return UndoneReason;
        }

        var mate = puzzle.WhiteToMove ? GameEnding.BlackCheckmated : GameEnding.WhiteCheckmated;
        if (match.Ending != mate)
        {
            return NoMateReason;
        }

        var solverMoves = match.Plies.Count(ply => ply.IsMove && ply.WhiteMoved == puzzle.WhiteToMove);
        return solverMoves <= puzzle.MovesToWin ? null : $"The mate took {solverMoves} moves; the puzzle asks for mate in {puzzle.MovesToWin}";
    }
}

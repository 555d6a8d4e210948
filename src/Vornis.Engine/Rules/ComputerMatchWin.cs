namespace Vornis.Engine;

/// <summary>
/// Whether a match record is a win of the player against the computer: a match that replays whole from the start
/// position with White to move, under the rules of a match against the computer playing Black, and ends in White's win.
/// </summary>
public static class ComputerMatchWin
{
    public const string NotAWin = "The record does not end in the player's win";

    /// <summary>None when <paramref name="record"/> is such a win; otherwise why it is not.</summary>
    public static string? Refusal(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var replay = MatchPlay.FromRecord(PositionNotation.DefaultPosition, whiteToMove: true, MatchRules.AgainstComputer(computerIsWhite: false), record);
        if (replay.Match is not { } match)
        {
            return replay.Refusal;
        }

        return match.Ending.WhiteWins() == true ? null : NotAWin;
    }
}

namespace Vornis.Backend;

/// <summary>
/// Judges the record a win comes with: the service counts a win on a leaderboard only when its record is a legal
/// match that the player won against the computer from the start position. The rules live outside the back end.
/// </summary>
public interface IWinReferee
{
    /// <summary>None when the record is such a win; otherwise why it is not, in one line.</summary>
    string? Refusal(string record);
}

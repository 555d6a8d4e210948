namespace Vornis.Game.Common;

/// <summary>
/// The online account and leaderboards as the match and the menu reach them. The online manager above them
/// provides it; without one the game plays on and sends nothing.
/// </summary>
public interface IOnlineLeaderboard
{
    /// <summary>The player's display name as the back end last reported it; empty until known.</summary>
    string PlayerName { get; }

    void SubmitName(string name);

    /// <summary>
    /// Keeps a win against a level 1..10 with the record of its match, which the back end replays to count it; it goes
    /// with the next score sent for that level, and again until the back end has taken it.
    /// </summary>
    void KeepWin(int AIlevel, string record);

    /// <summary>Sends the score of a level 1..10; false when the request could not be handed to the back end.</summary>
    bool SendLeaderboard(int score, int AIlevel);

    bool GetLeaderboard(int AIlevel);

    bool GetLeaderboardAroundPlayer(int AIlevel);
}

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

    /// <summary>Sends the score of a level 1..10; false when the request could not be handed to the back end.</summary>
    bool SendLeaderboard(int score, int AIlevel);

    bool GetLeaderboard(int AIlevel);

    bool GetLeaderboardAroundPlayer(int AIlevel);
}

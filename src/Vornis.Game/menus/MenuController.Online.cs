using Vornis.Game.Common;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>The online manager whose answers this menu listens to, from its start until it goes.</summary>
    private IOnlineAnswers? _listened;

    private void ListenToOnline()
    {
        if (Stage?.FindBehaviour<IOnlineAnswers>() is not { } online)
        {
            return;
        }

        _listened = online;
        online.NameKnown.Add(ShowPlayerName);
        online.NameWanted.Add(OpenDisplayNameSetup);
        online.NameRefused.Add(ShowDisplayNameRejection);
        online.TopArrived.Add(ShowTopOfLevel);
        online.OwnEntryArrived.Add(ShowOwnEntryOfLevel);
        online.ListFailed.Add(ShowFailureOfLevel);
    }

    private void StopListeningToOnline()
    {
        if (_listened is not { } online)
        {
            return;
        }

        online.NameKnown.Remove(ShowPlayerName);
        online.NameWanted.Remove(OpenDisplayNameSetup);
        online.NameRefused.Remove(ShowDisplayNameRejection);
        online.TopArrived.Remove(ShowTopOfLevel);
        online.OwnEntryArrived.Remove(ShowOwnEntryOfLevel);
        online.ListFailed.Remove(ShowFailureOfLevel);
        _listened = null;
    }

    /// <summary>The top of a level is shown while the menu is on that level, dropped otherwise.</summary>
    private void ShowTopOfLevel(LeaderboardAnswer answer)
    {
        if (answer.AIlevel != lbAiLevel)
        {
            return;
        }

        if (Stage!.IsDevelopmentBuild)
        {
            // Lets scripts that play the real window check what the board shows.
            Log.Info($"ONLINE | {answer.Name}: " +
                string.Join(", ", answer.Board.Entries.Select(entry => $"{entry.DisplayName ?? entry.AccountId} {entry.Value}")));
        }

        DisplayLeaderboardData(answer.Board);
    }

    private void ShowOwnEntryOfLevel(LeaderboardAnswer answer)
    {
        if (answer.AIlevel == lbAiLevel)
        {
            ShowCurrentPlayersPositionInLeaderboard(answer.Board);
        }
    }

    private void ShowFailureOfLevel(LeaderboardFailure failure)
    {
        if (failure.AIlevel == lbAiLevel)
        {
            ShowLeaderboardUnavailable(failure.Text);
        }
    }
}

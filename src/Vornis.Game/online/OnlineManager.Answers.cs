using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Game.Menus;

namespace Vornis.Game.Online;

public sealed partial class OnlineManager
{
    public const string LoginLog = "ONLINE | Successful login/account created!";
    public const string ErrorLog = "ONLINE | Error";
    public const string NameUpdatedLog = "Updated Display Name!";
    public const string ScoreSentLog = "Leaderboard has sent successfully!";

    /// <summary>The login answered without a display name while the menu was closed: the menu asks once it opens.</summary>
    private bool _nameWanted;

    public void OnSuccess(LoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Stage!.Log.Info(LoginLog);
        IsLoggedIn = true;
        AccountId = result.AccountId;
        if (result.Profile is { } profile)
        {
            playerName = profile.DisplayName ?? "";
        }

        _nameWanted = playerName.Length == 0;
        ShowNameOrAskForOne();
    }

    /// <summary>Two lines: the fixed one, then the back end's own report (never a session ticket).</summary>
    public void OnError(BackendError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Stage!.Log.Error(ErrorLog);
        Stage.Log.Error($"{error.Code}: {error.Message}");
    }

    public void OnDisplayNameUpdate(DisplayNameChange result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Stage!.Log.Info(NameUpdatedLog);
        // Kept even while another screen is open, so the menu shows the new name when it opens again.
        playerName = result.DisplayName ?? playerName;
        _nameWanted = false;
        OpenMenu()?.ShowPlayerName(playerName);

        var prefs = Stage.Preferences;
        if (prefs.GetInt(PrefKeys.PFFT) == 0)
        {
            SendLeaderboard(0, 1);
            prefs.SetInt(PrefKeys.PFFT, 1);
            prefs.Save();
        }
    }

    public void OnLeaderboardUpdate(StatisticsSubmission result) => Stage!.Log.Info(ScoreSentLog);

    /// <summary>The top list of a level: shown when the menu is open on that level, dropped otherwise.</summary>
    public void OnLeaderboardGet(Leaderboard result, int AIlevel)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (ShownLevelMenu(AIlevel) is not { } menu)
        {
            return;
        }

        if (Stage!.IsDevelopmentBuild)
        {
            // Lets scripts that play the real window check what the board shows.
            Stage.Log.Info($"ONLINE | {LeaderboardName(AIlevel)}: " +
                string.Join(", ", result.Entries.Select(entry => $"{entry.DisplayName ?? entry.AccountId} {entry.Value}")));
        }

        menu.DisplayLeaderboardData(result);
    }

    public void OnLeaderboardAroundPlayerGet(Leaderboard result, int AIlevel) =>
        ShownLevelMenu(AIlevel)?.ShowCurrentPlayersPositionInLeaderboard(result);

    protected override void Update()
    {
        if (_nameWanted && MenuController.IsOpen && MenuController.instance!.HasStarted)
        {
            ShowNameOrAskForOne();
        }
    }

    private void ShowNameOrAskForOne()
    {
        if (OpenMenu() is not { } menu)
        {
            return;
        }

        if (playerName.Length > 0)
        {
            menu.ShowPlayerName(playerName);
        }
        else
        {
            menu.OpenDisplayNameSetup();
        }

        _nameWanted = false;
    }

    private void OnDisplayNameRefused(string name, BackendError error)
    {
        OnError(error);
        OpenMenu()?.ShowDisplayNameRejection(NameRejection.Explain(name, error));
    }

    private void OnLeaderboardFailed(BackendError error, int AIlevel, bool latest)
    {
        OnError(error);
        if (!latest)
        {
            return;
        }

        ShownLevelMenu(AIlevel)?.ShowLeaderboardUnavailable(IsUnreachable(error) ? LeaderboardTexts.Offline : LeaderboardTexts.Unavailable);
    }

    private static bool IsUnreachable(BackendError error) =>
        error.Code is ErrorCodes.NetworkError or ErrorCodes.NotLoggedIn or BackendRequests.ClientFailure;

    private static MenuController? OpenMenu() => MenuController.IsOpen ? MenuController.instance : null;

    private static MenuController? ShownLevelMenu(int AIlevel) =>
        OpenMenu() is { } menu && menu.lbAiLevel == AIlevel ? menu : null;
}

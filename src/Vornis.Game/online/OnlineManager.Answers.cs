/*
 * Receives the back end's answers on login, display names, scores and leaderboards, and passes
 * them to screens through signals. A login stores the account and name, settles whether the player
 * must be asked for a name, then resends what earlier attempts left unsent. The request for a name
 * waits in _nameWanted, which Update retries until a screen listens. Failures are logged first,
 * then turned into player texts where a screen needs one.
 */
using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Online;

public sealed partial class OnlineManager
{
    public const string LoginLog = "ONLINE | Successful login/account created!";
    public const string ErrorLog = "ONLINE | Error";
    public const string NameUpdatedLog = "Updated Display Name!";
    public const string ScoreSentLog = "Leaderboard has sent successfully!";

    /// <summary>The login answered without a display name while no screen listened: the menu asks once it opens.</summary>
    private bool _nameWanted;

    public Signal<string> NameKnown { get; } = new();

    /// <summary>
    /// Invoked only while it has a listener; with none, the request stays pending in _nameWanted.
    /// </summary>
    public Signal NameWanted { get; } = new();

    public Signal<string> NameRefused { get; } = new();

    public Signal<LeaderboardAnswer> TopArrived { get; } = new();

    public Signal<LeaderboardAnswer> OwnEntryArrived { get; } = new();

    public Signal<LeaderboardFailure> ListFailed { get; } = new();

    public void OnSuccess(LoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Stage!.Log.Info(LoginLog);
        IsLoggedIn = true;
        AccountId = result.AccountId;
        if (result.Profile is { } profile)
        {
            // A missing name becomes empty, which the length checks below rely on; an answer
            // without a profile leaves the known name alone.
            playerName = profile.DisplayName ?? "";
        }

        _nameWanted = playerName.Length == 0;
        ShowNameOrAskForOne();
        SendUnsent();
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
        // Left true, the next Update would announce the same name a second time.
        _nameWanted = false;
        NameKnown.Invoke(playerName);

        var prefs = Stage.Preferences;
        if (prefs.GetInt(PrefKeys.PFFT) == 0)
        {
            // Score 0 for level 1, sent on the first accepted name only. PFFT can be set without
            // waiting for the answer, because SendLeaderboard keeps an untaken score in the
            // preferences and sends it again later.
            SendLeaderboard(0, 1);
            prefs.SetInt(PrefKeys.PFFT, 1);
            prefs.Save();
        }
    }

    public void OnLeaderboardUpdate(StatisticsSubmission result) => Stage!.Log.Info(ScoreSentLog);

    /// <summary>The top list of a level, for the screen that shows that level.</summary>
    public void OnLeaderboardGet(Leaderboard result, int AIlevel)
    {
        ArgumentNullException.ThrowIfNull(result);
        TopArrived.Invoke(new LeaderboardAnswer(AIlevel, ListName(AIlevel), result));
    }

    public void OnLeaderboardAroundPlayerGet(Leaderboard result, int AIlevel) =>
        OwnEntryArrived.Invoke(new LeaderboardAnswer(AIlevel, ListName(AIlevel), result));

    protected override void Update()
    {
        if (_nameWanted)
        {
            ShowNameOrAskForOne();
        }
    }

    private void ShowNameOrAskForOne()
    {
        // A known name wins over asking. When neither branch applies, the flag stays set for the
        // next Update.
        if (playerName.Length > 0)
        {
            NameKnown.Invoke(playerName);
            _nameWanted = false;
        }
        else if (NameWanted.Count > 0)
        {
            NameWanted.Invoke();
            _nameWanted = false;
        }
    }

    private void OnDisplayNameRefused(string name, BackendError error)
    {
        OnError(error);
        NameRefused.Invoke(NameRejection.Explain(name, error));
    }

    private void OnLeaderboardFailed(BackendError error, int AIlevel, bool latest)
    {
        OnError(error);
        // The failure of a superseded request is logged but not shown, so it cannot replace the
        // newer request's result.
        if (!latest)
        {
            return;
        }

        ListFailed.Invoke(new LeaderboardFailure(AIlevel, IsUnreachable(error) ? LeaderboardTexts.Offline : LeaderboardTexts.Unavailable));
    }

    /// <summary>
    /// These are the codes NameRejection.Explain words as unreachable; a change to one belongs in
    /// both.
    /// </summary>
    private static bool IsUnreachable(BackendError error) =>
        error.Code is ErrorCodes.NetworkError or ErrorCodes.NotLoggedIn or BackendRequests.ClientFailure;
}

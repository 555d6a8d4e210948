using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// Connects the game to the back end: logs this installation in (making its account on first use), keeps the
/// player's display name, sends the wins against each computer level and fetches the leaderboards the menu shows.
/// Every request runs off the main thread; its answer comes back on the main loop, and a failure is logged.
/// </summary>
public sealed partial class OnlineManager : Singleton<OnlineManager>, IOnlineLeaderboard, IOnlineAnswers
{
    public const string ObjectName = "OnlineManager";
    public const int TopEntries = 100;
    public const int AroundEntries = 1;

    public string leaderboardName1 = "AILevel1";
    public string leaderboardName2 = "AILevel2";
    public string leaderboardName3 = "AILevel3";
    public string leaderboardName4 = "AILevel4";
    public string leaderboardName5 = "AILevel5";
    public string leaderboardName6 = "AILevel6";
    public string leaderboardName7 = "AILevel7";
    public string leaderboardName8 = "AILevel8";
    public string leaderboardName9 = "AILevel9";
    public string leaderboardName10 = "AILevel10";
    public string leaderboardNameMaster = StatisticNames.Master;

    /// <summary>The player's display name as the back end last reported it; empty until known.</summary>
    public string playerName = "";

    private IGameBackend? _backend;
    private string _deviceId = "";

    // Only the answer to the latest request of each list is shown: an older one would show a board already left.
    private int _topRequest;
    private int _aroundRequest;

    /// <summary>The live online manager, or none.</summary>
    public static OnlineManager? instance => IsAlive(Instance) ? Instance : null;

    /// <summary>The requests of this run; null before the manager starts or without a back end.</summary>
    public BackendRequests? Requests { get; private set; }

    /// <summary>The login has been answered: requests on the player's behalf can be sent.</summary>
    public bool IsLoggedIn { get; private set; }

    /// <summary>The player's account on the back end, once logged in.</summary>
    public string? AccountId { get; private set; }

    public string PlayerName => playerName;

    /// <summary>Makes the manager, kept alive across screens, over <paramref name="backend"/>; it logs in on its first frame.</summary>
    public static OnlineManager Create(GameStage stage, IGameBackend backend)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(backend);
        var manager = new OnlineManager { DontDestoy = true, _backend = backend };
        stage.CreateObject(ObjectName).AddBehaviour(manager);
        return manager;
    }

    /// <summary>The statistic of a leaderboard level 1..10; any other level has the empty name, which the back end refuses.</summary>
    public string LeaderboardName(int AIlevel) => AIlevel switch
    {
        1 => leaderboardName1,
        2 => leaderboardName2,
        3 => leaderboardName3,
        4 => leaderboardName4,
        5 => leaderboardName5,
        6 => leaderboardName6,
        7 => leaderboardName7,
        8 => leaderboardName8,
        9 => leaderboardName9,
        10 => leaderboardName10,
        MasterLeaderboard.Board => leaderboardNameMaster,
        _ => "",
    };

    /// <summary>The statistic a list is read from: a level's, the puzzle ratings', or the online ratings' of the chosen family.</summary>
    public string ListName(int board) => board switch
    {
        PuzzleLeaderboard.Board => StatisticNames.PuzzleRating,
        RatedLeaderboard.Board => RatedLeaderboard.Statistic(Stage!.Preferences),
        _ => LeaderboardName(board),
    };

    public void Login()
    {
        if (Requests is null || _backend is not { } backend)
        {
            return;
        }

        var deviceId = _deviceId;
        Requests.Send(token => backend.LoginWithCustomIdAsync(deviceId, createAccount: true, token), AnswerChecks.IsComplete,
            OnSuccess, OnError, renewable: false);
    }

    public void SubmitName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Send((backend, token) => backend.UpdateDisplayNameAsync(name, token), AnswerChecks.IsComplete, OnDisplayNameUpdate,
            error => OnDisplayNameRefused(name, error));
    }

    public bool GetLeaderboard(int AIlevel)
    {
        var statistic = ListName(AIlevel);
        var request = ++_topRequest;
        return Send((backend, token) => backend.GetLeaderboardAsync(statistic, 0, TopEntries, token),
            board => AnswerChecks.IsComplete(board, TopEntries),
            board => IfLatest(request, _topRequest, () => OnLeaderboardGet(board, AIlevel)),
            error => OnLeaderboardFailed(error, AIlevel, request == _topRequest));
    }

    public bool GetLeaderboardAroundPlayer(int AIlevel)
    {
        var statistic = ListName(AIlevel);
        var request = ++_aroundRequest;
        return Send((backend, token) => backend.GetLeaderboardAroundPlayerAsync(statistic, AroundEntries, token),
            board => AnswerChecks.IsComplete(board, AroundEntries),
            board => IfLatest(request, _aroundRequest, () => OnLeaderboardAroundPlayerGet(board, AIlevel)),
            error => OnLeaderboardFailed(error, AIlevel, request == _aroundRequest));
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this)
        {
            // Read here, on the main loop: the requests carry the id, they never fetch it.
            _deviceId = Stage!.DeviceId;
        }
    }

    protected override void Start()
    {
        if (_backend is null)
        {
            Stage!.Log.Warning("ONLINE | No back end: the leaderboards are off");
            return;
        }

        Requests = new BackendRequests(Stage!.MainThread, new SessionRenewal(_backend, _deviceId));
        Login();
    }

    protected override void OnDestroy() => Requests?.Dispose();

    private static void IfLatest(int request, int latest, Action show)
    {
        if (request == latest)
        {
            show();
        }
    }

    /// <summary>
    /// Hands one call for the logged-in player to the back end. Before the login has been answered the request
    /// cannot be sent: that is logged as the back end's error, and the caller learns it from the false.
    /// </summary>
    private bool Send<T>(
        Func<IGameBackend, CancellationToken, Task<BackendResult<T>>> call, Func<T, bool> check, Action<T> onSuccess,
        Action<BackendError> onError)
    {
        if (Requests is null || _backend is not { } backend || !IsLoggedIn)
        {
            onError(Errors.NotLoggedIn);
            return false;
        }

        return Requests.Send(token => call(backend, token), check, value =>
        {
            onSuccess(value);
            SendUnsent();
        }, onError);
    }
}

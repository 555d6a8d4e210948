using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Fuzzing;

/// <summary>A headless two-player board with its match controller, set up from a stored position text, that replays move records.</summary>
public sealed class ReplayTable : IDisposable
{
    private const string ScreenName = "ReplayFuzz";
    private const double SetUpSeconds = 2.1;

    private readonly HeadlessRuntime _runtime;
    private readonly BoardManager _board;

    private ReplayTable(HeadlessRuntime runtime, BoardManager board)
    {
        _runtime = runtime;
        _board = board;
    }

    public Log Log => _runtime.Log;

    public static ReplayTable Open(string? positionText)
    {
        var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        GameType.gameType = Gametype.Local;
        if (positionText is not null)
        {
            stage.Preferences.SetString(PrefKeys.FEN, positionText);
        }

        BoardManager? board = null;
        stage.Screens.Register(ScreenName, s =>
        {
            s.CreateObject("Camera").AddBehaviour(new Camera { OrthographicSize = 9.6f });
            var canvas = s.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            var banner = canvas.CreateChild("Banner");
            var bannerText = banner.AddBehaviour(new Label());
            banner.SetActive(false);
            s.CreateObject("GameManager").AddBehaviour(new GameManager { Obj_Check = banner, Txt_Check = bannerText });
            board = BoardBuilder.Build(s);
        });
        stage.Screens.Load(ScreenName);
        runtime.RunFor(SetUpSeconds);
        return new ReplayTable(runtime, board!);
    }

    /// <summary>Replays a record on the board as it stands, a frame per entry; answers false when the replay did not end.</summary>
    public bool Replay(string record)
    {
        var replay = _board.StartSequence(_board.LoadMoves(record, 0f));
        return _runtime.RunUntil(() => !replay.IsRunning, 60);
    }

    /// <summary>The board's position text now; writing it must work whatever the replay did.</summary>
    public string Position() => _board.PositionToString();

    public void Dispose() => _runtime.Dispose();
}

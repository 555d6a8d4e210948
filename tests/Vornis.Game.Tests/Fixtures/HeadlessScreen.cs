using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Fixtures;

/// <summary>How every fixture opens a headless screen: a new stage, the game type and the stored preferences first, then the screen.</summary>
internal static class HeadlessScreen
{
    /// <summary>The board's camera: the board fills the reference canvas's width.</summary>
    public const float CameraSize = 9.6f;

    /// <summary>A new headless stage with the game type of the next match and its stored preferences set.</summary>
    public static HeadlessRuntime Start(Gametype gameType, params Action<Preferences>?[] stored)
    {
        var runtime = new HeadlessRuntime();
        GameType.gameType = gameType;
        foreach (var store in stored)
        {
            store?.Invoke(runtime.Stage.Preferences);
        }

        return runtime;
    }

    /// <summary>The stored start of a match: a position text and, if given, the side that moves first (1 for White).</summary>
    public static Action<Preferences> Position(string? fen, int? whiteToMove) => preferences =>
    {
        if (fen is not null)
        {
            preferences.SetString(PrefKeys.FEN, fen);
        }

        if (whiteToMove is { } wtm)
        {
            preferences.SetInt(PrefKeys.WTM, wtm);
        }
    };

    /// <summary>Registers a screen under <paramref name="name"/> and loads it.</summary>
    public static void Open(HeadlessRuntime runtime, string name, Action<GameStage> build)
    {
        runtime.Stage.Screens.Register(name, build);
        runtime.Stage.Screens.Load(name);
    }

    /// <summary>The match screen without its widgets: a camera, the round board, the match controller and, if asked, a computer that chooses inline.</summary>
    public static (BoardManager Board, GameManager Game, EvalAIManager? Computer) BuildMatch(
        GameStage stage, GameManager controller, bool withComputer)
    {
        stage.CreateObject("Camera").AddBehaviour(new Camera { OrthographicSize = CameraSize });
        var computer = withComputer ? stage.CreateObject("Computer").AddBehaviour(new EvalAIManager { Runner = new InlineChoiceRunner(stage) }) : null;
        controller.AiController ??= computer;
        var game = stage.CreateObject("GameManager").AddBehaviour(controller);
        return (BoardBuilder.Build(stage), game, computer);
    }
}

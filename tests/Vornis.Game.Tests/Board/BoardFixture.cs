using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Board;

/// <summary>A headless screen holding a camera, the match controller and the round board, with set-up finished.</summary>
internal sealed class BoardFixture : IDisposable
{
    public const string ScreenName = "BoardTest";

    private BoardFixture(HeadlessRuntime runtime, BoardManager board, GameManager game)
    {
        Runtime = runtime;
        Board = board;
        Game = game;
    }

    public HeadlessRuntime Runtime { get; }

    public BoardManager Board { get; }

    public GameManager Game { get; }

    public GameStage Stage => Runtime.Stage;

    /// <summary>Opens the board with the given stored preferences and runs until the match has started and the pieces stand on their cells.</summary>
    public static BoardFixture Open(
        string? fen = null,
        int? whiteToMove = null,
        Gametype gameType = Gametype.Local,
        Action<GameStage>? configure = null,
        double setUpSeconds = 2.1,
        bool withComputer = false)
    {
        var runtime = HeadlessScreen.Start(gameType, HeadlessScreen.Position(fen, whiteToMove));
        configure?.Invoke(runtime.Stage);
        BoardManager? board = null;
        GameManager? game = null;
        HeadlessScreen.Open(runtime, ScreenName, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            var banner = canvas.CreateChild("Banner");
            var bannerText = banner.AddBehaviour(new Label());
            banner.SetActive(false);
            (board, game, _) = HeadlessScreen.BuildMatch(s, new GameManager { Obj_Check = banner, Txt_Check = bannerText }, withComputer);
        });
        runtime.RunFor(setUpSeconds);
        return new BoardFixture(runtime, board!, game!);
    }

    public Chesspiece PieceAt(int ring, int file) =>
        Board.allPieces[ring, file] is { } piece && Behaviour.IsAlive(piece)
            ? piece
            : throw new InvalidOperationException($"no piece on {ring}_{file}");

    public bool IsEmpty(int ring, int file) => !Behaviour.IsAlive(Board.allPieces[ring, file]);

    public Vector2 CellPoint(int ring, int file)
    {
        var position = Board.allPositions[ring, file]!.WorldPosition;
        return new Vector2(position.X, position.Y);
    }

    /// <summary>Taps the cell as the player would: the press lands on whatever is drawn there.</summary>
    public void TapCell(int ring, int file) => Runtime.TapWorld(CellPoint(ring, file));

    /// <summary>Selects the piece by a tap and taps the target, then lets the glides finish.</summary>
    public void Play(int fromRing, int fromFile, int toRing, int toFile)
    {
        TapCell(fromRing, fromFile);
        TapCell(toRing, toFile);
        Runtime.RunFor(0.6);
    }

    /// <summary>The banner's text while it is shown, empty otherwise.</summary>
    public string Banner => Game.Obj_Check!.ActiveSelf ? Game.Txt_Check!.Text : "";

    public bool IsHighlighted(int ring, int file) => Board.allPositions[ring, file]!.GetChild(0).ActiveSelf;

    public void Dispose() => Runtime.Dispose();
}

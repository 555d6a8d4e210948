using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

/// <summary>The two-player match screen, opened headless and played by taps on its cells.</summary>
internal sealed class VornisScreenFixture : IDisposable
{
    /// <summary>Time for the board to wait, place the pieces, start the match and let the pieces glide to their cells.</summary>
    public const double SetUpSeconds = 2.1;

    public VornisScreenFixture(Action<Preferences>? storedBefore = null)
    {
        Runtime = HeadlessScreen.Start(Gametype.Local, storedBefore);
        MenuController.Avatar = null;
        GameScreens.RegisterAll(Stage.Screens);
        Stage.Screens.Register(ScreenNames.NewMenu, stage => stage.CreateObject("Menu"));
        Stage.Screens.Load(ScreenNames.Vornis);
        Runtime.RunFor(SetUpSeconds);
    }

    public HeadlessRuntime Runtime { get; }

    public GameStage Stage => Runtime.Stage;

    public GameManager Game => GameManager.Instance!;

    public BoardManager Board => BoardManager.Instance!;

    public string ResultText => Game.gameoverScreen!.txt_winner!.Text;

    public Chesspiece? PieceAt(int ring, int file) => PieceGrid.IsLive(Board.allPieces[ring, file]) ? Board.allPieces[ring, file] : null;

    /// <summary>Taps the piece on <paramref name="from"/>, then its target <paramref name="to"/>, and lets the glide end.</summary>
    public void Move((int Ring, int File) from, (int Ring, int File) to)
    {
        TapCell(from.Ring, from.File);
        TapCell(to.Ring, to.File);
        Runtime.RunFor(0.6);
    }

    /// <summary>Presses the flag on a player's panel ("WhitePanel" or "BlackPanel") and answers Yes to the question it opens.</summary>
    public void ResignBy(string panel)
    {
        Runtime.Tap(ButtonAt(panel + "/Resign"));
        Runtime.Tap(ButtonAt("ResignConfirm/Yes"));
    }

    public Button ButtonAt(string path) => Stage.Find("Canvas")!.FindChild(path)!.GetBehaviour<Button>()!;

    public void TapCell(int ring, int file)
    {
        var cell = Board.allPositions[ring, file]!;
        var world = cell.WorldPosition;
        Runtime.TapWorld(new Vector2(world.X, world.Y));
    }

    /// <summary>The cells whose highlight shows: the targets of the selected piece.</summary>
    public List<(int Ring, int File)> ShownTargets()
    {
        var shown = new List<(int, int)>();
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (Board.allPositions[ring, file]!.GetChild(0).ActiveSelf)
                {
                    shown.Add((ring, file));
                }
            }
        }

        return shown;
    }

    public void Dispose() => Runtime.Dispose();
}

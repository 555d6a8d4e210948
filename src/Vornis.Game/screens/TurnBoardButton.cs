using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The match screen's "Turn board" button beside the board's lower right edge: half a turn of the board.</summary>
public static class TurnBoardButton
{
    public const string Name = "TurnBoard";

    public static Button Add(SceneObject canvas, BoardTurner turner, Vector2 at) =>
        Widgets.AddButton(canvas, Name, Texts.Get("match.turnBoard"), at, new Vector2(230f, 70f), new Color(0.2f, 0.25f, 0.34f, 0.92f),
            clickSound: null, turner.TurnAround, fontSize: 30f, wrap: false);
}

using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>What a match screen built by <see cref="VornisScreen"/> is made of, for the screens that add to it.</summary>
public sealed record VornisScreenParts(
    GameManager Game,
    BoardManager Board,
    TwoPlayerManager Buttons,
    SceneObject Canvas,
    SceneObject TopBar,
    SceneObject WhitePanel,
    SceneObject BlackPanel,
    Label WhiteName,
    Label BlackName,
    Label CoinText,
    Button? HintButton,
    Button? UndoButton);

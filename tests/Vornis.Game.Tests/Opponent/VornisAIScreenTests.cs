/*
 * Drives the AI match screen in a headless runtime and checks what the player sees and can do
 * there. The tests that need a running match open it through OpenAtLevelFour, which stores level
 * and coins before the screen loads and then lets time pass until play has begun. They read the
 * managers through static Instance properties, so the runtime has to be open before those are
 * fetched. The data holder test loads the screen itself, because it needs two loads in a row.
 */
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

public class VornisAIScreenTests
{
    [Fact]
    public void TheScreenShowsTheComputersNameLevelAndCoins()
    {
        using var runtime = OpenAtLevelFour(coins: 50);
        var stage = runtime.Stage;
        var ai = EvalAIManager.Instance!;
        var game = GameManager.Instance!;
        Assert.True(GameManager.IsAiMatch && GameManager.IsMatchRunning);
        // Stored levels count from zero: the 3 written by OpenAtLevelFour picks Levels[3], which
        // the screen labels "AI Level 4".
        Assert.Same(AiLevels.Levels[3], ai.aiSettings);
        Assert.Equal("AI Level 4", game.currentAiLevelText!.Text);
        var name = stage.FindBehaviour<RandomAIName>()!;
        // GetRandomAIName must give the same name again when it is called for the label check, so
        // the pick has to be kept, not redrawn on each call.
        Assert.Contains(name.GetRandomAIName(), name.aiNames);
        Assert.Equal(name.GetRandomAIName(), name.aiNameText!.Text);
        Assert.Contains(game.enemyAvatar!.Picture!.Name, AvatarArtNames.All);
        Assert.Equal("50", game.CoinText!.Text);
        Assert.Equal("20", game.hintButton!.SceneObject.FindChild("Price")!.GetBehaviour<Label>()!.Text);
    }

    [Fact]
    public void ItsButtonsGiveHintsAndUndosForCoins()
    {
        using var runtime = OpenAtLevelFour(coins: 50);
        var ai = EvalAIManager.Instance!;
        var game = GameManager.Instance!;
        var board = BoardManager.Instance!;
        // Settings and runner are exchanged before the first tap, so a search started by a button
        // already finds them.
        ai.undoAiSettings = OpponentFixture.Unthreaded(depth: 2);
        ai.Runner = new InlineChoiceRunner(runtime.Stage);
        runtime.Tap(game.hintButton!);
        // The price is taken on the tap itself, before the hint is ready: 50 - 20 = 30.
        Assert.Equal("30", game.CoinText!.Text);
        Assert.True(runtime.RunUntil(() => ai._readyForHint, 1));
        runtime.Steps(2);
        var marker = Assert.Single(board.hintHighlights);
        var hinted = ai.chosenPieceForHint!;
        // One tap on the marked square plays the hinted move; the piece need not be picked first.
        runtime.TapWorld(new Vector2(marker.WorldPosition.X, marker.WorldPosition.Y));
        Assert.Equal(1, game.totalMovesDone);
        Assert.Equal(ai.chosenPosForHint, hinted.position);

        runtime.RunFor(0.6);
        runtime.Tap(game.undoButton!);
        // Undo costs 20 too, so 30 becomes 10.
        Assert.Equal("10", game.CoinText.Text);
        Assert.Equal(BoardManager.DefaultPosition, board.PositionToString());
        Assert.Equal(PIECE_COLOR.WHITE, game.turnPieceColor);
    }

    /// <summary>The real screen against the fourth level, opened without the menu, its match started.</summary>
    [Fact]
    public void APickedPieceStaysPickedWhenAButtonIsPressedAndIsLetGoByATapBesideTheBoard()
    {
        using var runtime = OpenAtLevelFour(coins: 50);
        var board = BoardManager.Instance!;
        var knight = board.allPieces[2, 1]!;
        var cell = board.allPositions[2, 1]!.WorldPosition;
        runtime.TapWorld(new Vector2(cell.X, cell.Y));
        Assert.Same(knight, board.CurrentPiece);

        // Single throws unless exactly one button carries this name. The press must not count as a
        // tap on empty ground, which would drop the knight.
        runtime.Tap(runtime.Stage.FindBehaviours<Button>().Single(b => b.SceneObject.Name == TurnBoardButton.Name));
        Assert.Same(knight, board.CurrentPiece);

        // Below the round board on the left: no widget takes the tap there.
        var beside = new Vector2(120f, 1330f);
        // Checks the premise first: if a layout change put a widget here, the test stops at this
        // line and not at a puzzling failure below.
        Assert.Null(runtime.Stage.HitWidget(beside));
        runtime.TapCanvas(beside);
        Assert.Null(board.CurrentPiece);
    }

    private static HeadlessRuntime OpenAtLevelFour(int coins)
    {
        var runtime = HeadlessScreen.Start(Gametype.AI, prefs =>
        {
            prefs.SetInt(PrefKeys.AILVL, 3);
            prefs.SetInt(PrefKeys.Coins, coins);
        });
        // This setting is static, so a level chosen in an earlier test could otherwise take the
        // place of the stored one.
        MenuController.CurrentAISettings = null;
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(VornisAIScreen.Name);
        runtime.RunFor(2.1);
        return runtime;
    }

    [Fact]
    public void TheComputersDataHolderOutlivesTheScreenAndStaysSingle()
    {
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        GameType.gameType = Gametype.AI;
        GameScreens.RegisterAll(stage.Screens);
        stage.Screens.Load(VornisAIScreen.Name);
        runtime.Step();
        var first = AiDataManager.aiDataManager;
        // The second load would leave two holders if the new screen's own one were kept beside the
        // survivor.
        stage.Screens.Load(VornisAIScreen.Name);
        runtime.Steps(2);
        Assert.NotNull(first);
        Assert.Same(first, AiDataManager.aiDataManager);
        Assert.Single(stage.FindBehaviours<AiDataManager>());
    }
}

/*
 * Runs two stages in one process and checks that static members such as BoardManager.Instance and
 * Wallet.BalanceChanged answer for the current stage. Creating a runtime makes its stage current,
 * and stepping a runtime brings its stage back, so the order of these calls decides which match
 * the assertions see.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Tests.Board;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

/// <summary>Two stages in one process, as the tests run them side by side: each keeps its own match, hand-overs and instances.</summary>
public sealed class TwoStagesTests
{
    [Fact]
    public void ASecondStageSeesNothingOfTheFirstsMatchAndTheFirstFindsItsOwnAgain()
    {
        using var first = BoardFixture.Open(gameType: Gametype.Local);
        first.Play(2, 1, 1, 15);
        // These two lines leave settings and a listener on the first stage, which the second must
        // not see.
        MenuChoices.AiSettings = new Vornis.Engine.AISettings { depth = 2 };
        Wallet.BalanceChanged.Add(() => { });

        using var second = new HeadlessRuntime();
        Assert.Same(second.Stage, GameStage.Current);
        // A stage without a match reads the defaults: type AI, nothing running, no moves and no
        // instances.
        Assert.Equal(
            (Gametype.AI, false, true, "", null, null, null, null),
            (GameType.gameType, MatchState.IsMatchRunning, MatchState.IsAiMatch, BoardManager.CurrentGameMoves,
                (object?)BoardManager.Instance, (object?)GameManager.Instance, (object?)MatchState.Controller, (object?)MenuChoices.AiSettings));
        Assert.Equal(0, Wallet.BalanceChanged.Count);

        first.Runtime.Step();
        Assert.Equal((Gametype.Local, true, "(c1->b15)"), (GameType.gameType, MatchState.IsMatchRunning, BoardManager.CurrentGameMoves));
        Assert.Same(first.Board, BoardManager.Instance);
        Assert.Same(first.Game, MatchState.Controller);
        Assert.Equal(2, MenuChoices.AiSettings!.depth);
    }

    [Fact]
    public void ASingleInstanceGivesWayOnlyToALiveOneOnItsOwnStage()
    {
        using var first = BoardFixture.Open();
        using var second = BoardFixture.Open();

        // Opening the second board must not destroy the first, although both are single instances
        // of the same class.
        Assert.True(Behaviour.IsAlive(first.Board));
        Assert.True(Behaviour.IsAlive(second.Board));
        Assert.Same(second.Board, BoardManager.Instance);
        first.Runtime.Step();
        Assert.Same(first.Board, BoardManager.Instance);
    }
}

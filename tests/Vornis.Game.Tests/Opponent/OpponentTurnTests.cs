/*
 * Plays turns against the running computer and checks which side it takes, when it searches or
 * moves at random, and how a pending move is dropped. A turn is one ScriptedPlayer move followed
 * by WaitForWhite, which steps frames until the computer has replied or the match has ended.
 * Searches and computer turns are counted from log lines, so the counts run over the whole match.
 * WaitForChoice stops earlier, with the choice ready but not yet played, which is where the two
 * interruption tests step in.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Opponent;

namespace Vornis.Game.Tests.Opponent;

public class OpponentTurnTests
{
    private const string SearchLine = "Evaluation: ";

    [Fact]
    public void OutsidePuzzlesTheComputersSecondMoveIsRandomEvenWithoutRandomMoves()
    {
        using var fixture = OpponentFixture.Open(settings: OpponentFixture.Unthreaded());
        var random = new Random(3);
        for (var turn = 1; turn <= 3; turn++)
        {
            fixture.Play(ScriptedPlayer.Choose(fixture.Board, random));
            Assert.True(fixture.WaitForWhite());
            // The count stays at 1 after the second turn, since that move was not searched, and
            // rises to 2 after the third. The random share is 0, so the setting cannot be the
            // cause.
            Assert.Equal(turn == 1 ? 1 : turn - 1, fixture.CountLog(SearchLine));
        }

        Assert.Equal(6, fixture.Game.totalMovesDone);
    }

    /// <summary>
    /// The computer takes the side that is not to move: a stored 0 (Black) makes it White and 1
    /// makes it Black. With nothing stored it plays White, as for 0.
    /// </summary>
    [Theory]
    [InlineData(0, PIECE_COLOR.WHITE)]
    [InlineData(1, PIECE_COLOR.BLACK)]
    [InlineData(null, PIECE_COLOR.WHITE)]
    public void InAPuzzleTheStoredSideToMoveDecidesTheComputersSide(int? whiteToMove, PIECE_COLOR computer)
    {
        using var fixture = OpponentFixture.Open(gameType: Gametype.Puzzle, whiteToMove: whiteToMove, settings: OpponentFixture.Unthreaded());
        Assert.Equal(computer, fixture.Ai.ComputerColor);
        Assert.All(fixture.Ai.Bots, piece => Assert.Equal(computer, piece.p_color));
        Assert.All(fixture.Ai.Enemies, piece => Assert.NotEqual(computer, piece.p_color));
        // No position is given, so both full sets of 16 pieces stand on the board, and each must
        // be in one of the two lists.
        Assert.Equal(32, fixture.Ai.Bots.Count + fixture.Ai.Enemies.Count);
        Assert.All(fixture.Ai.Bots, piece => Assert.True(piece.IsAi));
        Assert.All(fixture.Ai.Enemies, piece => Assert.False(piece.IsAi));
    }

    [Fact]
    public void InAPuzzleNoMoveIsRandomWhateverTheSettings()
    {
        // A random share of 1 would make each move random outside a puzzle, so a search on each
        // turn shows that the setting is ignored.
        using var fixture = OpponentFixture.Open(gameType: Gametype.Puzzle, whiteToMove: 1, settings: OpponentFixture.Unthreaded(depth: 1, randomFraction: 1f));
        var random = new Random(4);
        for (var turn = 1; turn <= 3; turn++)
        {
            fixture.Play(ScriptedPlayer.Choose(fixture.Board, random));
            Assert.True(fixture.WaitForWhite());
            Assert.Equal(turn, fixture.CountLog(SearchLine));
            Assert.Equal(turn, fixture.CountLog("Black AI Turn"));
        }
    }

    [Fact]
    public void StoppingWithoutAMoveInProgressChangesNothingAndStoppingAThinkingComputerDropsItsMove()
    {
        using var fixture = OpponentFixture.Open(settings: OpponentFixture.Unthreaded());
        fixture.Ai.StopMoveProcess();
        Assert.False(fixture.Ai.isOnTurn);

        fixture.Play(ScriptedPlayer.Choose(fixture.Board, new Random(1)));
        fixture.WaitForChoice();
        // The choice is back but its move is still unplayed, so the turn counts as running and can
        // be stopped.
        Assert.True(fixture.Ai.isOnTurn);
        var before = fixture.Board.PositionToString();
        fixture.Ai.StopMoveProcess();
        Assert.False(fixture.Ai.isOnTurn);
        Assert.False(fixture.Ai._ready);
        Assert.Null(fixture.Ai.chosenPiece);
        Assert.Equal(default, fixture.Ai.chosenPos);
        Assert.Null(fixture.Ai.MoveSequence);

        // Still Black's turn: the computer starts a new choice the next frame, and plays that one only.
        Assert.True(fixture.WaitForWhite());
        Assert.NotEqual(before, fixture.Board.PositionToString());
        Assert.Equal(2, fixture.CountLog("--- NEW AI TURN ---"));
        // Two choices were started but only one Black move was made: with White's move that gives
        // 2, so the dropped choice was not played as well.
        Assert.Equal(2, fixture.Game.totalMovesDone);
    }

    [Fact]
    public void WhenTheMatchEndsWhileTheComputerWaitsItsMoveIsNotPlayed()
    {
        using var fixture = OpponentFixture.Open(settings: OpponentFixture.Unthreaded());
        fixture.Play(ScriptedPlayer.Choose(fixture.Board, new Random(2)));
        fixture.WaitForChoice();
        var before = fixture.Board.PositionToString();
        fixture.Game.StartSequence(fixture.Game.PlayerWon(PIECE_COLOR.WHITE, 0.5f));
        // Four seconds go well past the half second given to PlayerWon, so a move still pending
        // would have shown by then.
        fixture.Runtime.RunFor(4);
        Assert.Equal(before, fixture.Board.PositionToString());
        Assert.False(fixture.Ai.isOnTurn);
    }

    [Fact]
    public void AWholeMatchAgainstLevelOnePlayedByAScriptedPlayerEnds()
    {
        // No settings are passed, so the level keeps its own record.
        using var fixture = OpponentFixture.Open();
        Assert.Equal(0, fixture.Ai.AILevel);
        var random = new Random(11);
        var moves = 0;
        // The cap of 300 player moves turns an endless match into a failed check below.
        while (GameManager.IsMatchRunning && moves < 300)
        {
            fixture.Play(ScriptedPlayer.Choose(fixture.Board, random));
            moves++;
            Assert.True(fixture.WaitForWhite(60));
        }

        Assert.False(GameManager.IsMatchRunning);
        Assert.True(fixture.CountLog("--- GAME END ---") + fixture.CountLog("Draw") == 1);
        // Every computer turn ends in its move, unless the match ended while it thought.
        var computerTurns = fixture.CountLog("--- NEW AI TURN ---");
        Assert.True(computerTurns > 0);
        // The difference is the number of computer moves. With 20 turns begun it must be 20, or 19
        // if the match ended during the last one.
        Assert.InRange(fixture.Game.totalMovesDone - moves, computerTurns - 1, computerTurns);
        Assert.Equal(0, fixture.CountLog("Bug"));
        Assert.Equal(0, fixture.CountLog(MoveChoice.NoMoveInTimeWarning));
    }
}

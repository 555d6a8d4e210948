using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Game;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// The frames of the screen "Vornis AI", headless, while a strong level thinks: the main thread only polls the
/// choice's ready flag, so its frames stay short however long the search runs. The frames keep to the wall clock at 60 a
/// second, as the window's do, so that each turn is an ordinary one: the search ends by its own time, not the turn's clock.
/// </summary>
internal static class LadderFrameProbe
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    public static void Run(int computerTurns, int level)
    {
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        GameType.gameType = Gametype.AI;
        stage.Preferences.SetInt(PrefKeys.AILVL, level);
        GameScreens.RegisterAll(stage.Screens);
        stage.Screens.Load(VornisAIScreen.Name);
        runtime.RunFor(2.1);
        var random = new Random(5);
        var frames = new List<double>();
        var stopwatch = new Stopwatch();
        var clock = Stopwatch.StartNew();
        var timeOuts = 0;
        GameManager.OnTurnTimerEnds.Add(() => timeOuts++);
        var turns = 0;
        for (; turns < computerTurns && GameManager.IsMatchRunning; turns++)
        {
            PlayRandomWhiteMove(BoardManager.Instance!, random);
            var ai = EvalAIManager.Instance!;
            var last = clock.Elapsed;
            while (GameManager.IsMatchRunning && (ai.isOnTurn || GameManager.Instance!.turnPieceColor != PIECE_COLOR.WHITE))
            {
                var wait = last + FrameTime - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }

                var now = clock.Elapsed;
                var thinking = ai.isOnTurn && !ai._ready;
                stopwatch.Restart();
                runtime.Step((now - last).TotalSeconds);
                last = now;
                if (thinking)
                {
                    frames.Add(stopwatch.Elapsed.TotalMilliseconds);
                }
            }

            runtime.RunFor(0.6);
        }

        frames.Sort();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames of \"Vornis AI\" while {(level < AiLevels.Count ? $"level {level + 1}" : "the master")} thinks (headless, {turns} turns of the computer, {timeOuts} turns out of time): {frames.Count} frames, "
            + $"median {frames[frames.Count / 2]:F3} ms, 99th percentile {frames[frames.Count * 99 / 100]:F2} ms, longest {frames[^1]:F2} ms"));
    }

    private static void PlayRandomWhiteMove(BoardManager board, Random random)
    {
        // The rules core generates the moves on a converted board, and their coordinates index
        // allPieces directly.
        var moves = new MoveGenerator().GenerateMoves(EvalAIManager.ToFastBoard(board.allPieces, whiteToMove: true), includeQuietMoves: true);
        var move = moves[random.Next(moves.Count)];
        board.MovePiece(board.allPieces[move.FromX, move.FromY]!, new Cell(move.ToX, move.ToY), IsBot: false, checkTime: false);
    }
}

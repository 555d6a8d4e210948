/*
 * Measures the main thread's frames while the computer opponent searches, by playing random White
 * moves on the game's own AI screen. Run loads the screen, makes one White move per turn and steps
 * the runtime until White is to move again. Only steps that begin during a search are recorded,
 * and their sorted times give the median and the longest.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Game;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// The frames of the screen "Vornis AI", headless, while the strongest level thinks: the main thread only polls the
/// choice's ready flag, so its frames stay short however long the search runs.
/// </summary>
internal static class LadderFrameProbe
{
    /// <summary>
    /// Counted from 0, so the output calls it level 10.
    /// </summary>
    private const int StrongestLevel = 9;

    public static void Run(int computerTurns)
    {
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        // The game type and level are set before the screen loads, so that the match starts with
        // them.
        GameType.gameType = Gametype.AI;
        stage.Preferences.SetInt(PrefKeys.AILVL, StrongestLevel);
        GameScreens.RegisterAll(stage.Screens);
        stage.Screens.Load(VornisAIScreen.Name);
        runtime.RunFor(2.1);
        var random = new Random(5);
        var frames = new List<double>();
        var stopwatch = new Stopwatch();
        for (var turn = 0; turn < computerTurns && GameManager.IsMatchRunning; turn++)
        {
            PlayRandomWhiteMove(BoardManager.Instance!, random);
            var ai = EvalAIManager.Instance!;
            while (GameManager.IsMatchRunning && (ai.isOnTurn || GameManager.Instance!.turnPieceColor != PIECE_COLOR.WHITE))
            {
                // Read before the step, since the search may become ready during it and that frame
                // still counts.
                var thinking = ai.isOnTurn && !ai._ready;
                stopwatch.Restart();
                runtime.Step();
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
            $"frames of \"Vornis AI\" while level {StrongestLevel + 1} thinks (headless, {computerTurns} turns): {frames.Count} frames, "
            + $"median {frames[frames.Count / 2]:F3} ms, longest {frames[^1]:F2} ms"));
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

/*
 * Plays seeded random games on a headless board and times, for each move, only the generation of
 * the piece's targets and MovePiece. Run plays warm-up games first, then the counted ones, and
 * prints the spread over all moves and the maximum over those without a garbage collection.
 * PlayGames gets a fresh runtime from OpenBoard for each game and its moves from ChooseMove.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// The playing board's work for one move, as a tap makes it: the legal targets of the tapped piece, then MovePiece with its
/// records, trail, capture, head-on rule and the end-of-game tests. Seeded random two-player games from the start position;
/// reports the median, 99th percentile and maximum in microseconds.
/// </summary>
public sealed class BoardMoveBenchmark : IBenchmark
{
    private const string ScreenName = "BoardBench";
    private const int MaxPliesPerGame = 120;

    public string Name => "board-move";

    public string Usage => "board-move [games] [seed]   board work per move: legality, MovePiece, end-of-game tests";

    public int Run(IReadOnlyList<string> args)
    {
        // A missing, unreadable or non-positive count gives 40 games, while the seed may be any
        // integer.
        var games = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var g) && g > 0 ? g : 40;
        var seed = args.Count > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 1;
        var random = new Random(seed);

        // These timings go into a throwaway list, so that JIT compilation and first use stay out
        // of the figures. The games draw from the same random, so changing their number changes
        // the measured games too.
        PlayGames(2, random, []);
        var timings = new List<MoveTiming>();
        PlayGames(games, random, timings);
        var all = timings.Select(t => t.Micros).Order().ToList();
        var withoutCollection = timings.Where(t => !t.Collected).Select(t => t.Micros).Order().ToList();

        Console.WriteLine($"board-move: {games} games, {all.Count} moves (seed {seed})");
        // The list is sorted: with 250 moves, index 125 is the median, 247 the 99th percentile and
        // 249 the maximum.
        Console.WriteLine($"  median {Format(all[all.Count / 2])} us, p99 {Format(all[(int)(all.Count * 0.99)])} us, " +
                          $"max {Format(all[^1])} us per move (one frame at 60 Hz is 16667 us)");
        Console.WriteLine($"  {all.Count - withoutCollection.Count} moves saw a garbage collection; " +
                          $"the others: max {Format(withoutCollection[^1])} us");
        return 0;
    }

    private static string Format(double micros) => micros.ToString("F1", CultureInfo.InvariantCulture);

    private static void PlayGames(int games, Random random, List<MoveTiming> timings)
    {
        for (var game = 0; game < games; game++)
        {
            using var runtime = OpenBoard(out var board, out var manager);
            // Random play can wander on without a result, so the ply limit ends the game even
            // while the match is running.
            for (var ply = 0; ply < MaxPliesPerGame && GameManager.IsMatchRunning; ply++)
            {
                if (ChooseMove(board, manager.turnPieceColor, random) is not var (piece, target))
                {
                    break;
                }

                // The counter of generation 0 also rises with collections of higher generations,
                // so comparing it before and after finds them all.
                var collections = GC.CollectionCount(0);
                var timer = Stopwatch.StartNew();
                piece.availableMoves = piece.Generate_AvailableMoves(null, createClone: false);
                board.MovePiece(piece, target, IsBot: false, checkTime: false);
                timer.Stop();
                timings.Add(new MoveTiming(timer.Elapsed.TotalMicroseconds, GC.CollectionCount(0) != collections));
                runtime.Step();
            }
        }
    }

    private static HeadlessRuntime OpenBoard(out BoardManager board, out GameManager manager)
    {
        var runtime = new HeadlessRuntime();
        GameType.gameType = Gametype.Local;
        BoardManager? built = null;
        GameManager? controller = null;
        // The callback fills both locals when the screen is built. That must have happened by the
        // end of RunFor, as the reads below rely on neither being null.
        runtime.Stage.Screens.Register(ScreenName, stage =>
        {
            stage.CreateObject("Camera").AddBehaviour(new Camera { OrthographicSize = 9.6f });
            controller = stage.CreateObject("GameManager").AddBehaviour(new GameManager());
            built = BoardBuilder.Build(stage);
        });
        runtime.Stage.Screens.Load(ScreenName);
        runtime.RunFor(2.1);
        board = built!;
        manager = controller!;
        return runtime;
    }

    /// <summary>A uniformly drawn legal move of the side to move, found outside the timed work.</summary>
    private static (Chesspiece Piece, Cell Target)? ChooseMove(BoardManager board, PIECE_COLOR side, Random random)
    {
        var moves = new List<(Chesspiece, Cell)>();
        foreach (var piece in board.allPieces)
        {
            if (Behaviour.IsAlive(piece) && piece!.p_color == side)
            {
                // Distinct keeps a target that is listed twice from being drawn twice as often.
                moves.AddRange(piece.Generate_AvailableMoves(null, createClone: false).Distinct().Select(t => (piece, t)));
            }
        }

        return moves.Count == 0 ? null : moves[random.Next(moves.Count)];
    }

    private readonly record struct MoveTiming(double Micros, bool Collected);
}

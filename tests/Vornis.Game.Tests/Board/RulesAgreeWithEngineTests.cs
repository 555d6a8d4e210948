/*
 * Plays seeded random games and checks at each position that the board's pieces and the engine's
 * move generator list the same moves. BoardMoves asks the live pieces of the side to move, while
 * EngineMoves converts the same grid to the engine's board; both give sets of from and to cells.
 * The grid is the state they share, and TestGrid.Play changes it after each comparison. The first
 * difference fails the test with the position and the moves found on one side only.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Opponent;

namespace Vornis.Game.Tests.Board;

/// <summary>The board's piece rules and the search engine's move generator are two implementations of one set of rules.</summary>
public class RulesAgreeWithEngineTests
{
    [Theory]
    [InlineData(PositionTextTests.StartPosition, 1)]
    [InlineData(PositionTextTests.StartPosition, 2)]
    [InlineData(PositionTextTests.StartPosition, 3)]
    [InlineData(PositionTextTests.StartPosition, 4)]
    [InlineData("K1Q5q/B2N4n2b/R6r/P+4P-5p-2k", 5)]
    [InlineData("2K4k/1R6r1P+/1N1B/7Q1q", 6)]
    [InlineData("K/1p+p-/4P-2P+/9k", 7)]
    public void EveryPieceAgreesAlongSeededRandomGames(string start, int seed)
    {
        // Created once for all forty games: a new generator with the same seed inside the loop
        // would replay one game forty times.
        var random = new Random(seed);
        var positions = 0;
        for (var game = 0; game < 40; game++)
        {
            var grid = TestGrid.FromText(start);
            var color = PIECE_COLOR.WHITE;
            for (var ply = 0; ply < 100; ply++)
            {
                var boardMoves = BoardMoves(grid, color);
                var engineMoves = EngineMoves(grid, color);
                Assert.True(
                    boardMoves.SetEquals(engineMoves),
                    $"{PositionText.Write(grid)} {color} to move: board only {Describe(boardMoves.Except(engineMoves))};"
                    + $" engine only {Describe(engineMoves.Except(boardMoves))}");
                positions++;
                // Without a move the game ends here, as ElementAt would throw on an empty set.
                if (boardMoves.Count == 0)
                {
                    break;
                }

                // A hash set promises no order, so the moves are sorted before the random pick;
                // otherwise a seed would not name a repeatable game.
                TestGrid.Play(grid, boardMoves.OrderBy(m => (m.From.x, m.From.y, m.To.x, m.To.y)).ElementAt(random.Next(boardMoves.Count)));
                color = color == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
            }
        }

        // Guards against games that end at once and compare almost nothing: 40 games must average
        // ten positions.
        Assert.True(positions >= 40 * 10);
    }

    private static string Describe(IEnumerable<(Cell From, Cell To)> moves) =>
        string.Join(',', moves.Select(m => $"{m.From.x}_{m.From.y}->{m.To.x}_{m.To.y}"));

    private static HashSet<(Cell From, Cell To)> BoardMoves(Chesspiece?[,] grid, PIECE_COLOR color)
    {
        var moves = new HashSet<(Cell, Cell)>();
        // The list is taken before any piece is handed the grid to generate its moves.
        foreach (var piece in PieceGrid.LivePieces(grid).Where(p => p.p_color == color).ToList())
        {
            foreach (var target in piece.Generate_AvailableMoves(grid, createClone: false))
            {
                moves.Add((piece.position, target));
            }
        }

        return moves;
    }

    private static HashSet<(Cell From, Cell To)> EngineMoves(Chesspiece?[,] grid, PIECE_COLOR color)
    {
        var board = EvalAIManager.ToFastBoard(grid, color == PIECE_COLOR.WHITE);
        // The board never takes a king, which the engine lists when a start leaves the side not to move in check.
        return new MoveGenerator().GenerateMoves(board, includeQuietMoves: true)
            .Select(m => (From: new Cell(m.FromX, m.FromY), To: new Cell(m.ToX, m.ToY)))
            .Where(m => PieceGrid.LivePieceAt(grid, m.To) is not { p_type: PIECE_TYPE.KING })
            .ToHashSet();
    }
}

using Vornis.Engine;

namespace Vornis.Fuzzing;

/// <summary>
/// Damaged and random position texts through the engine's text functions. Nothing may throw; a text the check calls
/// playable must read back to the same pieces after writing, and a board made from it must list, play and take back
/// each legal move leaving the grid as it was.
/// </summary>
public static class PositionTextFuzzer
{
    private const string Alphabet = "KQRBNPkqrbnp+-/0123456789xZ ";

    public static FuzzReport Run(int cases, int seed)
    {
        var report = new FuzzReport("position texts");
        var mutator = new TextMutator(new Random(seed));
        var referee = new Referee();
        var starts = PlayedPositions(mutator.Random, referee);
        for (var i = 0; i < cases; i++)
        {
            var text = i % 5 == 0
                ? mutator.RandomText(Alphabet, mutator.Random.Next(80))
                : mutator.Mutate(starts[mutator.Random.Next(starts.Count)], Alphabet);
            try
            {
                if (Check(text, mutator.Random.Next(2) == 0, referee) is { } problem)
                {
                    report.Failed(text, problem);
                }
                else
                {
                    report.Passed();
                }
            }
            catch (Exception exception)
            {
                report.Failed(text, $"{exception.GetType().Name}: {exception.Message}");
            }
        }

        return report;
    }

    private static string? Check(string text, bool whiteToMove, Referee referee)
    {
        var valid = PositionNotation.IsValid(text);
        var grid = PositionNotation.Read(text, _ => { });
        var written = PositionNotation.Write(grid);
        if (!valid)
        {
            return null;
        }

        if (!Same(PositionNotation.Read(written), grid) || !PositionNotation.IsValid(written))
        {
            return $"a playable text wrote back as {written}";
        }

        var board = new Board(grid, whiteToMove);
        var before = (int[,])grid.Clone();
        referee.Judge(board);
        foreach (var move in referee.LegalMoves(board))
        {
            board.MakeMove(move, out var captured);
            referee.Judge(board);
            board.ReverseMove(move, captured);
        }

        return Same(board.squares, before) ? null : "playing and taking back the legal moves changed the grid";
    }

    // Positions from short random games, so the mutations start from many shapes, not only the start.
    private static List<string> PlayedPositions(Random random, Referee referee)
    {
        var positions = new List<string> { PositionNotation.DefaultPosition };
        for (var game = 0; game < 20; game++)
        {
            var board = new Board(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);
            for (var ply = 0; ply < random.Next(60); ply++)
            {
                if (referee.LegalMoves(board) is not { Count: > 0 } moves)
                {
                    break;
                }

                board.MakeMove(moves[random.Next(moves.Count)], out _);
            }

            positions.Add(PositionNotation.Write(board.squares));
        }

        return positions;
    }

    private static bool Same(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());
}

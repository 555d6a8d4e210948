using System.Text;
using Vornis.Engine;

namespace Vornis.Fuzzing;

/// <summary>Move records as the board writes them, "(a3->a4) (c10->d12) (U)", from random legal games, and damaged copies of them.</summary>
public static class MoveRecords
{
    public const string Alphabet = "abcdxA0123456789()->U ";

    public static string Entry(Move move) => $"({Ring(move.FromX)}{move.FromY}->{Ring(move.ToX)}{move.ToY})";

    /// <summary>A record of a random game from the start position, with undos mixed in.</summary>
    public static string RandomGame(Random random, Referee referee)
    {
        var board = new Board(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);
        var record = new StringBuilder();
        var plies = random.Next(40);
        for (var ply = 0; ply < plies && referee.LegalMoves(board) is { Count: > 0 } moves; ply++)
        {
            var move = moves[random.Next(moves.Count)];
            board.MakeMove(move, out _);
            record.Append(record.Length == 0 ? "" : " ").Append(random.Next(10) == 0 ? "(U)" : Entry(move));
        }

        return record.ToString();
    }

    private static char Ring(int ring) => (char)('a' + ring);
}

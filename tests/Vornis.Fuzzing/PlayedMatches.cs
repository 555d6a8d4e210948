using Vornis.Engine;

namespace Vornis.Fuzzing;

/// <summary>
/// Records of matches against the computer played out from the start position by a seeded random source: the player
/// (White) takes a mating move when it has one and a capture before anything else, the computer moves at random.
/// </summary>
public static class PlayedMatches
{
    private static readonly Referee Referee = new();

    /// <summary>The record of the first such match, from <paramref name="seed"/> on, that ends as asked: White wins or not.</summary>
    public static string Record(int seed, bool whiteWins)
    {
        for (var attempt = seed; ; attempt++)
        {
            var match = Play(new Random(attempt));
            if ((match.Ending.WhiteWins() == true) == whiteWins)
            {
                return match.RecordText;
            }
        }
    }

    private static MatchPlay Play(Random random)
    {
        var match = new MatchPlay(PositionNotation.DefaultPosition, whiteToMove: true, MatchRules.AgainstComputer(computerIsWhite: false));
        while (!match.IsOver)
        {
            var moves = match.LegalMoves();
            match.Play(match.WhiteToMove ? PlayersChoice(match, moves, random) : moves[random.Next(moves.Count)]);
        }

        return match;
    }

    private static Move PlayersChoice(MatchPlay match, List<Move> moves, Random random)
    {
        var captures = moves.Where(move => match.PieceAt(move.ToX, move.ToY) != Piece.None).ToList();
        foreach (var move in captures.Concat(moves))
        {
            var board = match.CopyBoard();
            board.MakeMove(move, out _);
            if (Referee.Judge(board).WhiteWins() == true)
            {
                return move;
            }
        }

        return captures.Count > 0 ? captures[random.Next(captures.Count)] : moves[random.Next(moves.Count)];
    }
}

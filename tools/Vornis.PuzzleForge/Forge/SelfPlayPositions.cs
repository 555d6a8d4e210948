using Vornis.Engine;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Positions from seeded self-play of the engine at mixed levels (each side a share of random moves and a
/// shallow search), played by the game's rules from the start position, then thinned to a few pieces a side so
/// that a mate can stand out while the pawn rings and piece placement stay those of a real game.
/// </summary>
public sealed class SelfPlayPositions : ICandidateSource
{
    public string Name => "self-play";

    public GamePosition? Next(Random random, int movesToWin)
    {
        var referee = new PuzzleReferee();
        var position = GamePosition.FromText(PositionNotation.DefaultPosition, random.Next(2) == 0);
        var sides = new[] { NewLevel(random), NewLevel(random) };
        var plies = 8 + random.Next(40);
        for (var ply = 0; ply < plies; ply++)
        {
            var verdict = referee.Judge(position);
            if (!verdict.MatchGoesOn)
            {
                return null;
            }

            var (randomShare, settings) = sides[position.WhiteToMove ? 0 : 1];
            position = position.Play(random.NextDouble() < randomShare
                ? verdict.Moves[random.Next(verdict.Moves.Count)]
                : SearchedMove(position, settings, verdict.Moves, random));
        }

        return Thin(position, random, keep: 5 + random.Next(8));
    }

    private static (double RandomShare, AISettings Settings) NewLevel(Random random) =>
        (random.NextDouble() * 0.6, new AISettings { depth = 1 + random.Next(2) });

    private static Move SearchedMove(GamePosition position, AISettings settings, IReadOnlyList<Move> legal, Random random)
    {
        var search = new Search(position.ToBoard(position.WhiteToMove), settings);
        search.StartSearch();
        return legal.Contains(search.bestMove) ? search.bestMove : legal[random.Next(legal.Count)];
    }

    // Takes pieces off at random until `keep` pieces besides the kings remain, at least one on each side.
    private static GamePosition Thin(GamePosition position, Random random, int keep)
    {
        var squares = new int[4, 16];
        var others = new List<int>();
        for (var square = 0; square < 64; square++)
        {
            var piece = position[square / 16, square % 16];
            squares[square / 16, square % 16] = piece;
            if (piece != Piece.None && Piece.Type(piece) != Piece.King)
            {
                others.Add(square);
            }
        }

        while (others.Count > keep)
        {
            var index = random.Next(others.Count);
            var square = others[index];
            var color = Piece.Color(squares[square / 16, square % 16]);
            if (others.Count(s => Piece.Color(squares[s / 16, s % 16]) == color) > 1)
            {
                squares[square / 16, square % 16] = Piece.None;
                others.RemoveAt(index);
            }
        }

        return GamePosition.Of(squares, position.WhiteToMove);
    }
}

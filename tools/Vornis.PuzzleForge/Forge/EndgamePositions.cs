using Vornis.Engine;
using Vornis.PuzzleForge.Rules;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Endgames: the two kings anywhere on the board and a handful of pieces of every kind, placed anywhere, so that
/// mates come from open boards as well as from the nets the patterns build.
/// </summary>
public sealed class EndgamePositions : ICandidateSource
{
    private static readonly MaterialMix Anything = new([
        (Piece.Rook, 2), (Piece.Knight, 3), (Piece.Bishop, 3), (Piece.Queen, 3), (Piece.FwdPawn, 2), (Piece.BckPawn, 2)]);

    public string Name => "endgame";

    public GamePosition? Next(Random random, int movesToWin)
    {
        var squares = new int[4, 16];
        var solverWhite = random.Next(2) == 0;
        var solver = solverWhite ? Piece.White : Piece.Black;
        var defender = Piece.OtherColor(solver);
        var defenderKing = random.Next(64);
        var solverKing = random.Next(64);
        if (AreNeighbours(defenderKing, solverKing))
        {
            return null;
        }

        squares[defenderKing / 16, defenderKing % 16] = defender | Piece.King;
        squares[solverKing / 16, solverKing % 16] = solver | Piece.King;
        Place(random, squares, solver, 1 + random.Next(3));
        Place(random, squares, defender, 1 + random.Next(2));
        return GamePosition.Of(squares, solverWhite);
    }

    private static bool AreNeighbours(int a, int b)
    {
        var fileGap = Math.Min((a - b + 16) % 16, (b - a + 16) % 16);
        return Math.Abs((a / 16) - (b / 16)) <= 1 && fileGap <= 1;
    }

    // Draws again when a cell is taken, so that each side gets all its pieces.
    private static void Place(Random random, int[,] squares, int color, int count)
    {
        for (var placed = 0; placed < count;)
        {
            var piece = color | Anything.Draw(random);
            var square = random.Next(64);
            if (squares[square / 16, square % 16] == Piece.None && PositionText.Count(squares, piece) < PositionNotation.Capacity(Piece.Type(piece)))
            {
                squares[square / 16, square % 16] = piece;
                placed++;
            }
        }
    }
}

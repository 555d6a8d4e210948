using Vornis.Engine;
using Vornis.PuzzleForge.Rules;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// One text for all the copies of a puzzle that the board's symmetry makes: turned round the rings, mirrored
/// (which swaps the pawns' directions) and with the colours exchanged, so the forge never ships one twice.
/// </summary>
public static class CanonicalForm
{
    public static string Of(GamePosition position)
    {
        var solver = position.WhiteToMove ? Piece.White : Piece.Black;
        var defenderKing = FindKing(position, Piece.OtherColor(solver));
        var turned = Text(position, solver, defenderKing, mirrored: false);
        var mirrored = Text(position, solver, defenderKing, mirrored: true);
        return string.CompareOrdinal(turned, mirrored) <= 0 ? turned : mirrored;
    }

    private static string Text(GamePosition position, int solver, int kingFile, bool mirrored)
    {
        var squares = new int[4, 16];
        for (var ring = 0; ring < 4; ring++)
        {
            for (var file = 0; file < 16; file++)
            {
                var piece = position[ring, file];
                if (piece == Piece.None)
                {
                    continue;
                }

                var offset = (file - kingFile + 16) % 16;
                var target = mirrored ? (16 - offset) % 16 : offset;
                squares[ring, target] = Transform(piece, solver, mirrored);
            }
        }

        return PositionText.Write(squares);
    }

    // The solver's pieces become white; a mirror turns each pawn round.
    private static int Transform(int piece, int solver, bool mirrored)
    {
        var kind = Piece.Type(piece);
        if (mirrored && kind is Piece.FwdPawn or Piece.BckPawn)
        {
            kind = kind == Piece.FwdPawn ? Piece.BckPawn : Piece.FwdPawn;
        }

        return kind | (Piece.IsColor(piece, solver) ? Piece.White : Piece.Black);
    }

    private static int FindKing(GamePosition position, int color)
    {
        for (var square = 0; square < 64; square++)
        {
            if (position[square / 16, square % 16] == (color | Piece.King))
            {
                return square % 16;
            }
        }

        return 0;
    }
}

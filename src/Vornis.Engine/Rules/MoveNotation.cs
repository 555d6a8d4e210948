using System.Text;

namespace Vornis.Engine;

/// <summary>
/// A move as a player reads it: the piece's letter (none for a pawn), the two cells, "x" for a capture in place of
/// "-", and "+" after a check or "#" after a mate, as in "Nc2-d4", "Rb4xc4+", "a3-a4".
/// </summary>
public static class MoveNotation
{
    public static string Of(PlyOutcome ply)
    {
        var text = new StringBuilder(10);
        text.Append(PieceLetter(ply.Piece));
        AppendCell(text, ply.Move.FromX, ply.Move.FromY);
        text.Append(ply.IsCapture ? 'x' : '-');
        AppendCell(text, ply.Move.ToX, ply.Move.ToY);
        text.Append(ply.StateOf(!ply.WhiteMoved) switch
        {
            KingState.Checkmate => "#",
            KingState.Check => "+",
            _ => "",
        });
        return text.ToString();
    }

    private static string PieceLetter(int piece) => Piece.Type(piece) switch
    {
        Piece.King => "K",
        Piece.Queen => "Q",
        Piece.Rook => "R",
        Piece.Bishop => "B",
        Piece.Knight => "N",
        _ => "",
    };

    private static void AppendCell(StringBuilder text, int ring, int file) =>
        text.Append((char)('a' + ring)).Append(file.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

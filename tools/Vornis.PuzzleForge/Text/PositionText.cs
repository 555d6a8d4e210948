using System.Text;
using Vornis.Engine;

namespace Vornis.PuzzleForge.Text;

/// <summary>
/// Reads and writes the one-line position text of the ring board as a 4 x 16 grid of piece codes. The reader
/// refuses every text the game's validity test refuses, and every text the search board could not hold.
/// </summary>
public static class PositionText
{
    public const int Rings = 4;
    public const int Files = 16;

    // The validity test allows at most 15 empty cells to be written in one ring.
    private const int MaxEmptiesWrittenPerRing = 15;

    private static readonly int[] ListedKinds =
        [Piece.FwdPawn, Piece.BckPawn, Piece.Knight, Piece.Bishop, Piece.Rook, Piece.Queen];

    public static bool TryRead(string text, out int[,] squares, out string error)
    {
        squares = new int[Rings, Files];
        error = ReadInto(text, squares) ?? CheckCounts(squares) ?? "";
        return error.Length == 0;
    }

    /// <summary>Writes runs of empty cells as single digits, so that every text read back gives the same grid.</summary>
    public static string Write(int[,] squares)
    {
        var text = new StringBuilder();
        for (var ring = 0; ring < Rings; ring++)
        {
            if (ring > 0)
            {
                text.Append('/');
            }

            var run = 0;
            for (var file = 0; file < Files; file++)
            {
                var piece = squares[ring, file];
                if (piece == Piece.None)
                {
                    run++;
                    continue;
                }

                for (; run > 0; run -= Math.Min(run, 9))
                {
                    text.Append((char)('0' + Math.Min(run, 9)));
                }

                text.Append(Letter(piece));
            }
        }

        return text.ToString();
    }

    public static string Letter(int piece)
    {
        var letter = Piece.Type(piece) switch
        {
            Piece.King => "K",
            Piece.Queen => "Q",
            Piece.Rook => "R",
            Piece.Bishop => "B",
            Piece.Knight => "N",
            Piece.FwdPawn => "P+",
            _ => "P-",
        };
        return Piece.IsColor(piece, Piece.White) ? letter : letter.ToLowerInvariant();
    }

    private static string? ReadInto(string text, int[,] squares)
    {
        int ring = 0, file = 0, empties = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsAsciiDigit(c))
            {
                empties += c - '0';
                file += c - '0';
                if (empties > MaxEmptiesWrittenPerRing)
                {
                    return $"ring {ring} is written with more than {MaxEmptiesWrittenPerRing} empty cells";
                }
            }
            else if (c == '/')
            {
                if (file > Files)
                {
                    return $"ring {ring} describes more than {Files} cells";
                }

                if (++ring >= Rings)
                {
                    return $"more than {Rings} rings";
                }

                file = 0;
                empties = 0;
            }
            else
            {
                var piece = PieceOfLetter(c);
                if (piece == Piece.None)
                {
                    return $"'{c}' at character {i + 1} is neither a digit, '/' nor a piece letter";
                }

                if (Piece.Type(piece) == Piece.FwdPawn)
                {
                    var direction = i + 1 < text.Length ? text[++i] : ' ';
                    if (direction is not ('+' or '-'))
                    {
                        return $"the pawn at character {i} has no direction '+' or '-'";
                    }

                    piece = Piece.Color(piece) | (direction == '+' ? Piece.FwdPawn : Piece.BckPawn);
                }

                if (file >= Files)
                {
                    return $"ring {ring} describes more than {Files} cells";
                }

                squares[ring, file++] = piece;
            }
        }

        return file > Files ? $"ring {ring} describes more than {Files} cells" : null;
    }

    private static string? CheckCounts(int[,] squares)
    {
        foreach (var color in new[] { Piece.White, Piece.Black })
        {
            var name = color == Piece.White ? "white" : "black";
            var kings = Count(squares, color | Piece.King);
            if (kings != 1)
            {
                return $"{name} has {kings} kings instead of one";
            }

            foreach (var kind in ListedKinds)
            {
                var capacity = Capacity(kind);
                if (Count(squares, color | kind) > capacity)
                {
                    return $"{name} has more than {capacity} of '{Letter(color | kind)}'";
                }
            }
        }

        return null;
    }

    /// <summary>How many pieces of a kind per colour the search board's lists hold.</summary>
    public static int Capacity(int kind) => new Board(true).GetPieceList(kind, 0).occupiedRows.Length;

    public static int Count(int[,] squares, int piece)
    {
        var count = 0;
        foreach (var square in squares)
        {
            count += square == piece ? 1 : 0;
        }

        return count;
    }

    // Pawns come back as forward pawns; the direction character after the letter decides.
    private static int PieceOfLetter(char c)
    {
        var kind = char.ToUpperInvariant(c) switch
        {
            'K' => Piece.King,
            'Q' => Piece.Queen,
            'R' => Piece.Rook,
            'B' => Piece.Bishop,
            'N' => Piece.Knight,
            'P' => Piece.FwdPawn,
            _ => Piece.None,
        };
        return kind == Piece.None ? Piece.None : kind | (char.IsUpper(c) ? Piece.White : Piece.Black);
    }
}

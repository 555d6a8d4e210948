using System.Text;
using Vornis.Engine;
using Vornis.Game.Board;

namespace Vornis.PuzzleForge.Text;

/// <summary>
/// Reads and writes the one-line position text of the ring board as a 4 x 16 grid of piece codes. Only texts
/// that the game's own validity test accepts are read.
/// </summary>
public static class PositionText
{
    public const int Rings = 4;
    public const int Files = 16;

    public static bool TryRead(string text, out int[,] squares, out string error)
    {
        squares = new int[Rings, Files];
        if (!BoardManager.IsFenValid(text))
        {
            error = "the game's validity test refuses it";
            return false;
        }

        error = "";
        int ring = 0, file = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsAsciiDigit(c))
            {
                file += c - '0';
            }
            else if (c == '/')
            {
                ring++;
                file = 0;
            }
            else
            {
                var piece = PieceOfLetter(c);
                if (Piece.Type(piece) == Piece.FwdPawn && text[++i] == '-')
                {
                    piece = Piece.Color(piece) | Piece.BckPawn;
                }

                squares[ring, file++] = piece;
            }
        }

        return true;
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

    /// <summary>How many pieces of a kind per colour the search board's lists hold.</summary>
    public static int Capacity(int kind) => EmptyBoard.GetPieceList(kind, 0).occupiedRows.Length;

    // Read for the list sizes only, so one board serves every call instead of a new one per placed piece.
    private static readonly Board EmptyBoard = new(true);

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
            _ => Piece.FwdPawn,
        };
        return kind | (char.IsUpper(c) ? Piece.White : Piece.Black);
    }
}

using System.Text;

namespace Vornis.Engine;

/// <summary>
/// The one-line position text of the ring board over grids of piece codes [ring, file]: rings 0 to 3 separated by "/",
/// cells from file 0 upwards, a digit for that many empty cells, K Q R B N P for White and k q r b n p for Black, and
/// "+" or "-" after every pawn for its direction (towards higher or lower files). The side to move is not part of it.
/// </summary>
public static class PositionNotation
{
    public const string OutsideBoardWarning = "Position text puts a piece outside the board; the piece is skipped";
    public const string UnknownCharacterWarning = "Position text holds a character that is not a piece; it is skipped";

    /// <summary>The start position.</summary>
    public const string DefaultPosition = "P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+";

    private const string WhiteLetters = "KQRBNP";
    private const int MaxWrittenEmptiesPerRing = 15;

    private static readonly int[] LetterKinds = [Piece.King, Piece.Queen, Piece.Rook, Piece.Bishop, Piece.Knight, Piece.FwdPawn];

    /// <summary>
    /// Whether a text can be played: exactly one king a side, at most four rings, no more than 15 empty cells written
    /// in one ring nor more than 16 cells described, every pawn with its direction, and no more pieces of a kind than the
    /// search board lists hold (one queen, two rooks, bishops and knights, four pawns of each direction a side).
    /// </summary>
    public static bool IsValid(string text) => ProblemOf(text) == PositionProblem.None;

    /// <summary>Why <see cref="IsValid"/> refuses a text; <see cref="PositionProblem.None"/> when it accepts it.</summary>
    public static PositionProblem ProblemOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var separators = 0;
        var empties = 0;
        var cells = 0;
        Span<int> counts = stackalloc int[32];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsAsciiDigit(c))
            {
                var run = c - '0';
                if (empties + run > MaxWrittenEmptiesPerRing)
                {
                    return PositionProblem.RingTooLong;
                }

                empties += run;
                cells += run;
            }
            else if (c == '/')
            {
                if (separators == Board.Rings - 1)
                {
                    return PositionProblem.TooManyRings;
                }

                separators++;
                empties = 0;
                cells = 0;
            }
            else
            {
                var piece = PieceOfLetter(c);
                if (piece == Piece.None)
                {
                    return PositionProblem.NotAPiece;
                }

                if (Piece.Type(piece) == Piece.FwdPawn)
                {
                    if (i + 1 >= text.Length || text[i + 1] is not ('+' or '-'))
                    {
                        return PositionProblem.PawnWithoutDirection;
                    }

                    piece = text[++i] == '-' ? Piece.Color(piece) | Piece.BckPawn : piece;
                }

                cells++;
                if (++counts[piece] > Capacity(Piece.Type(piece)))
                {
                    return Piece.Type(piece) == Piece.King ? PositionProblem.KingCount : PositionProblem.TooManyOfAKind;
                }
            }

            if (cells > Board.Files)
            {
                return PositionProblem.RingTooLong;
            }
        }

        return counts[Piece.King | Piece.White] == 1 && counts[Piece.King | Piece.Black] == 1 ? PositionProblem.None : PositionProblem.KingCount;
    }

    /// <summary>
    /// The grid a text describes. Pieces beyond the grid and characters that are not pieces, digits or "/" are skipped,
    /// each with a warning to <paramref name="warn"/>; the character after a pawn letter is its direction ("-" towards
    /// lower files, anything else towards higher files).
    /// </summary>
    public static int[,] Read(string text, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var squares = new int[Board.Rings, Board.Files];
        var ring = 0;
        var file = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '/')
            {
                ring++;
                file = 0;
                continue;
            }

            if (char.IsAsciiDigit(c))
            {
                file += c - '0';
                continue;
            }

            var piece = PieceOfLetter(c);
            if (piece == Piece.None)
            {
                warn?.Invoke(UnknownCharacterWarning);
                continue;
            }

            if (Piece.Type(piece) == Piece.FwdPawn && i + 1 < text.Length && text[++i] == '-')
            {
                piece = Piece.Color(piece) | Piece.BckPawn;
            }

            if (ring < Board.Rings && file < Board.Files)
            {
                squares[ring, file] = piece;
            }
            else
            {
                warn?.Invoke(OutsideBoardWarning);
            }

            file++;
        }

        return squares;
    }

    /// <summary>Writes a grid; runs longer than nine empty cells are written as several digits, so the text reads back the same.</summary>
    public static string Write(int[,] squares)
    {
        ArgumentNullException.ThrowIfNull(squares);
        var text = new StringBuilder();
        for (var ring = 0; ring < Board.Rings; ring++)
        {
            var run = 0;
            for (var file = 0; file < Board.Files; file++)
            {
                var piece = squares[ring, file];
                if (Piece.Type(piece) == Piece.None)
                {
                    run++;
                    continue;
                }

                for (; run > 9; run -= 9)
                {
                    text.Append('9');
                }

                if (run > 0)
                {
                    text.Append((char)('0' + run));
                }

                run = 0;
                text.Append(Letter(piece));
            }

            if (ring < Board.Rings - 1)
            {
                text.Append('/');
            }
        }

        return text.ToString();
    }

    /// <summary>The letter of a piece code, upper case for White, with "+" or "-" after a pawn.</summary>
    public static string Letter(int piece)
    {
        var kind = Piece.Type(piece);
        var letter = kind switch
        {
            Piece.King => 'K',
            Piece.Queen => 'Q',
            Piece.Rook => 'R',
            Piece.Bishop => 'B',
            Piece.Knight => 'N',
            _ => 'P',
        };
        letter = Piece.IsColor(piece, Piece.White) ? letter : char.ToLowerInvariant(letter);
        return kind switch
        {
            Piece.FwdPawn => $"{letter}+",
            Piece.BckPawn => $"{letter}-",
            _ => letter.ToString(),
        };
    }

    /// <summary>How many pieces of a kind one colour may have on a search board (kings: one).</summary>
    public static int Capacity(int kind) => kind switch
    {
        Piece.King or Piece.Queen => 1,
        Piece.FwdPawn or Piece.BckPawn => 4,
        _ => 2,
    };

    // A piece letter's code, pawns as forward pawns until their direction is read; None for any other character.
    private static int PieceOfLetter(char c)
    {
        var index = char.IsAsciiLetter(c) ? WhiteLetters.IndexOf(char.ToUpperInvariant(c), StringComparison.Ordinal) : -1;
        if (index < 0)
        {
            return Piece.None;
        }

        return LetterKinds[index] | (char.IsAsciiLetterUpper(c) ? Piece.White : Piece.Black);
    }
}

using System.Text;

namespace Vornis.Game.Board;

/// <summary>
/// The one-line position text: rings 0 to 3 separated by "/", cells from file 0 upwards, digits for runs of empty cells,
/// piece letters, and "+" or "-" after every pawn for its direction.
/// </summary>
internal static class PositionText
{
    public const string OutsideBoardWarning = "Position text puts a piece outside the board; the piece is skipped";
    public const string UnknownCharacterWarning = "Position text holds a character that is not a piece; it is skipped";

    private const int MaxWrittenEmptiesPerRing = 15;

    public static bool IsValid(string text)
    {
        var separators = 0;
        var empties = 0;
        var cells = 0;
        var kings = new int[2];
        var pieceCounts = new int[2, PieceCapacity.Kinds];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsAsciiDigit(c))
            {
                var run = c - '0';
                if (empties + run > MaxWrittenEmptiesPerRing)
                {
                    return false;
                }

                empties += run;
                cells += run;
            }
            else if (c == '/')
            {
                if (separators == Cell.Rings - 1)
                {
                    return false;
                }

                separators++;
                empties = 0;
                cells = 0;
            }
            else
            {
                if (!Chesspiece.TypeFromChar(c, out var piece))
                {
                    return false;
                }

                var oppositeDirection = false;
                if (piece.type == PIECE_TYPE.PAWN)
                {
                    if (i + 1 >= text.Length || text[i + 1] is not ('+' or '-'))
                    {
                        return false;
                    }

                    oppositeDirection = text[++i] == '-';
                }

                cells++;
                var side = (int)piece.color;
                if (piece.type == PIECE_TYPE.KING)
                {
                    kings[side]++;
                }
                else if (++pieceCounts[side, PieceCapacity.KindIndex(piece.type, oppositeDirection)] >
                    PieceCapacity.Of(piece.type))
                {
                    return false;
                }
            }

            if (cells > Cell.Files)
            {
                return false;
            }
        }

        return kings[0] == 1 && kings[1] == 1;
    }

    /// <summary>The pieces a text places, in text order; pieces beyond the grid and unknown characters are skipped with a warning.</summary>
    public static List<PiecePlacement> Read(string text, Action<string> warn)
    {
        var placements = new List<PiecePlacement>();
        var ring = 0;
        var file = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '/')
            {
                ring++;
                file = 0;
            }
            else if (char.IsAsciiDigit(c))
            {
                file += c - '0';
            }
            else if (!Chesspiece.TypeFromChar(c, out var piece))
            {
                warn(UnknownCharacterWarning);
            }
            else
            {
                bool? direction = null;
                if (piece.type == PIECE_TYPE.PAWN)
                {
                    direction = i + 1 < text.Length && text[++i] == '-';
                }

                var cell = new Cell(ring, file);
                if (cell.IsOnBoard)
                {
                    placements.Add(new PiecePlacement(piece.type, piece.color, cell, direction));
                }
                else
                {
                    warn(OutsideBoardWarning);
                }

                file++;
            }
        }

        return placements;
    }

    /// <summary>Writes the grid; runs longer than nine are split into single digits so the text reads back the same.</summary>
    public static string Write(Chesspiece?[,] grid)
    {
        var text = new StringBuilder();
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            var run = 0;
            for (var file = 0; file < Cell.Files; file++)
            {
                if (PieceGrid.LivePieceAt(grid, new Cell(ring, file)) is not { } piece)
                {
                    run++;
                    continue;
                }

                AppendRun(text, run);
                run = 0;
                text.Append(piece.TypeToString());
            }

            if (ring < Cell.Rings - 1)
            {
                text.Append('/');
            }
        }

        return text.ToString();
    }

    private static void AppendRun(StringBuilder text, int run)
    {
        for (; run > 9; run -= 9)
        {
            text.Append('9');
        }

        if (run > 0)
        {
            text.Append((char)('0' + run));
        }
    }
}

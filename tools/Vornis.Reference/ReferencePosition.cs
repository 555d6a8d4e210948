namespace Vornis.Reference;

/// <summary>A position of the ring board for the reference generator: a grid of pieces and the side to move.</summary>
public sealed class ReferencePosition
{
    public const int Rings = 4;
    public const int Files = 16;

    public const string StartText = "P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+";

    private readonly ReferencePiece?[,] _cells;

    public ReferencePosition(ReferencePiece?[,] cells, bool whiteToMove)
    {
        _cells = cells;
        WhiteToMove = whiteToMove;
    }

    public bool WhiteToMove { get; }

    public ReferencePiece? this[int ring, int file] => _cells[ring, file];

    public static ReferencePosition Start() => Parse(StartText, whiteToMove: true);

    /// <summary>Reads a position text: rings split by '/', digits for empty cells, letters for pieces, a pawn followed by '+' or '-'.</summary>
    public static ReferencePosition Parse(string text, bool whiteToMove)
    {
        ArgumentNullException.ThrowIfNull(text);
        var cells = new ReferencePiece?[Rings, Files];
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
            else if ("KQRBNPkqrbnp".Contains(c, StringComparison.Ordinal))
            {
                var letter = char.ToUpperInvariant(c);
                var step = 0;
                if (letter == 'P')
                {
                    i++;
                    step = i < text.Length && text[i] == '+' ? 1 : i < text.Length && text[i] == '-' ? -1
                        : throw new FormatException($"A pawn needs '+' or '-' at {i}.");
                }

                if (ring >= Rings || file >= Files)
                {
                    throw new FormatException($"A piece beyond the board at {i}.");
                }

                cells[ring, file] = new ReferencePiece(char.IsUpper(c), letter, step);
                file++;
            }
            else
            {
                throw new FormatException($"Unexpected character '{c}' at {i}.");
            }
        }

        return new ReferencePosition(cells, whiteToMove);
    }

    /// <summary>The position after the move, with the other side to move. A pawn that comes to stand head to head with a
    /// pawn of its own colour walking the other way leaves the board together with it.</summary>
    public ReferencePosition Play(ReferenceMove move)
    {
        var cells = (ReferencePiece?[,])_cells.Clone();
        var mover = cells[move.FromRing, move.FromFile];
        cells[move.ToRing, move.ToFile] = mover;
        cells[move.FromRing, move.FromFile] = null;
        if (mover is { IsPawn: true } pawn)
        {
            var ahead = (move.ToFile + pawn.PawnStep + Files) % Files;
            if (cells[move.ToRing, ahead] is { IsPawn: true } other && other.White == pawn.White && other.PawnStep == -pawn.PawnStep)
            {
                cells[move.ToRing, move.ToFile] = null;
                cells[move.ToRing, ahead] = null;
            }
        }

        return new ReferencePosition(cells, !WhiteToMove);
    }

    /// <summary>The same cells with the given side to move.</summary>
    public ReferencePosition WithSideToMove(bool white) => new(_cells, white);

    /// <summary>How many pieces the side has besides its king.</summary>
    public int PiecesBesidesKing(bool white)
    {
        var count = 0;
        foreach (var cell in _cells)
        {
            count += cell is { } piece && piece.White == white && piece.Letter != 'K' ? 1 : 0;
        }

        return count;
    }

    /// <summary>The grid as search-engine piece codes: kind 1 king, 2 pawn towards higher files, 3 pawn towards lower files,
    /// 4 knight, 5 bishop, 6 rook, 7 queen, plus 8 for white or 16 for black.</summary>
    public int[,] ToPieceCodes()
    {
        var codes = new int[Rings, Files];
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var file = 0; file < Files; file++)
            {
                if (_cells[ring, file] is { } piece)
                {
                    codes[ring, file] = KindCode(piece) + (piece.White ? 8 : 16);
                }
            }
        }

        return codes;
    }

    private static int KindCode(ReferencePiece piece) => piece.Letter switch
    {
        'K' => 1,
        'P' => piece.PawnStep > 0 ? 2 : 3,
        'N' => 4,
        'B' => 5,
        'R' => 6,
        _ => 7,
    };
}

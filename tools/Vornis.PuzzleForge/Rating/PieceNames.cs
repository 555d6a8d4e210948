/*
 * Maps piece kinds to the fixed words used in reports, keeping the two pawn kinds apart by sign.
 */
using Vornis.Engine;

namespace Vornis.PuzzleForge.Rating;

/// <summary>The names the forge's reports give the piece kinds.</summary>
public static class PieceNames
{
    public static readonly IReadOnlyList<int> Kinds = [Piece.King, Piece.Queen, Piece.Rook, Piece.Bishop, Piece.Knight, Piece.FwdPawn, Piece.BckPawn];

    /// <summary>
    /// Takes a kind without colour, as Piece.Type returns it; unlisted values give "none" instead
    /// of throwing.
    /// </summary>
    public static string Of(int kind) => kind switch
    {
        Piece.King => "king",
        Piece.Queen => "queen",
        Piece.Rook => "rook",
        Piece.Bishop => "bishop",
        Piece.Knight => "knight",
        Piece.FwdPawn => "pawn+",
        Piece.BckPawn => "pawn-",
        _ => "none",
    };
}

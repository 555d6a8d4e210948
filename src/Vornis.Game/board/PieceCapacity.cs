namespace Vornis.Game.Board;

/// <summary>How many pieces of a kind one colour may have, bounded by the lists of the search board that check detection uses.</summary>
internal static class PieceCapacity
{
    /// <summary>Queen, rook, bishop, knight, "+" pawn and "-" pawn, counted apart.</summary>
    public const int Kinds = 6;

    public static int KindIndex(PIECE_TYPE type, bool oppositeDirection) =>
        type == PIECE_TYPE.PAWN && oppositeDirection ? Kinds - 1 : (int)type - 1;

    public static int Of(PIECE_TYPE type) => type switch
    {
        PIECE_TYPE.QUEEN => 1,
        PIECE_TYPE.PAWN => 4,
        _ => 2,
    };
}

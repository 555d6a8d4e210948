namespace Vornis.Engine;

// A pass, for the search's null-move test: only the side to move changes; no piece, key of the pieces or counter does.
public sealed partial class Board
{
    internal void MakeNullMove()
    {
        SetSideToMove(!whiteToMove);
        plyCount++;
    }

    internal void ReverseNullMove()
    {
        SetSideToMove(!whiteToMove);
        plyCount--;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>The cells of the pieces of one kind and colour, with an index from cell to list position.</summary>
public sealed class PieceList
{
    public readonly int[,] map;
    public int numPieces;

    // The square index (file + 16 x ring) at each list position: the one thing make and unmake write.
    internal readonly int[] occupiedSquareIndices;

    public PieceList(int maxPieceCount)
    {
        occupiedSquareIndices = new int[maxPieceCount];
        map = new int[4, 16];
    }

    /// <summary>The ring of each list position, worked out afresh on each read.</summary>
    public int[] occupiedRows => Array.ConvertAll(occupiedSquareIndices, square => square >> 4);

    /// <summary>The file of each list position, worked out afresh on each read.</summary>
    public int[] occupiedColumns => Array.ConvertAll(occupiedSquareIndices, square => square & 15);

    public int Count => numPieces;

    public int Capacity => occupiedSquareIndices.Length;

    public void AddPieceAtSquare(int row, int column) => AddSquare(column + (16 * row));

    /// <summary>Removes the piece on the cell; the last piece fills its place. A cell not in the list is ignored.</summary>
    public void RemovePieceAtSquare(int row, int column) => RemoveSquare(column + (16 * row));

    /// <summary>Moves the piece on the start cell to the target cell, keeping its list position. A cell not in the list is ignored.</summary>
    public void MovePiece(int startRow, int startColumn, int targetRow, int targetColumn) =>
        MoveSquare(startColumn + (16 * startRow), targetColumn + (16 * targetRow));

    /// <summary>As <see cref="RemovePieceAtSquare"/>, by square index.</summary>
    internal void RemoveSquare(int square)
    {
        var index = GridAccess.At(map, square);
        if (!Holds(index, square))
        {
            return;
        }

        var last = numPieces - 1;
        var moved = At(last);
        At(index) = moved;
        GridAccess.At(map, moved) = index;
        numPieces = last;
    }

    /// <summary>As <see cref="AddPieceAtSquare"/>, by square index.</summary>
    internal void AddSquare(int square)
    {
        if (numPieces == occupiedSquareIndices.Length)
        {
            return;
        }

        At(numPieces) = square;
        GridAccess.At(map, square) = numPieces;
        numPieces++;
    }

    /// <summary>As <see cref="MovePiece"/>, by square index.</summary>
    internal void MoveSquare(int from, int to)
    {
        var index = GridAccess.At(map, from);
        if (!Holds(index, from))
        {
            return;
        }

        At(index) = to;
        GridAccess.At(map, to) = index;
    }

    /// <summary>Swaps the piece on the cell with the last of the list: where a removal and a new listing of it leave it.
    /// A cell not in the list is ignored.</summary>
    internal void MoveToEnd(int square)
    {
        var index = GridAccess.At(map, square);
        var last = numPieces - 1;
        if (!Holds(index, square) || index == last)
        {
            return;
        }

        var moved = At(last);
        At(index) = moved;
        GridAccess.At(map, moved) = index;
        At(last) = square;
        GridAccess.At(map, square) = last;
    }

    // The map is stale for cells outside the list (a piece left out of a full list), so its entry is confirmed first.
    private bool Holds(int index, int square) => (uint)index < (uint)numPieces && At(index) == square;

    // A list position below the count or the capacity, which every caller has checked.
    private ref int At(int index) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(occupiedSquareIndices), index);
}

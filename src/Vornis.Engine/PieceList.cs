using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>The cells of the pieces of one kind and colour, with an index from cell to list position.</summary>
public sealed class PieceList
{
    public readonly int[] occupiedRows;
    public readonly int[] occupiedColumns;
    public readonly int[,] map;
    public int numPieces;

    // The square index (file + 16 x ring) at each list position, kept beside the rings and files for the inner loops.
    internal readonly int[] occupiedSquareIndices;

    public PieceList(int maxPieceCount)
    {
        occupiedRows = new int[maxPieceCount];
        occupiedColumns = new int[maxPieceCount];
        occupiedSquareIndices = new int[maxPieceCount];
        map = new int[4, 16];
    }

    public int Count => numPieces;

    public int Capacity => occupiedRows.Length;

    public void AddPieceAtSquare(int row, int column)
    {
        if (numPieces == occupiedRows.Length)
        {
            return;
        }

        occupiedRows[numPieces] = row;
        occupiedColumns[numPieces] = column;
        occupiedSquareIndices[numPieces] = column + (16 * row);
        GridAccess.At(map, column + (16 * row)) = numPieces;
        numPieces++;
    }

    /// <summary>Removes the piece on the cell; the last piece fills its place. A cell not in the list is ignored.</summary>
    public void RemovePieceAtSquare(int row, int column)
    {
        var index = GridAccess.At(map, column + (16 * row));
        if (!Holds(index, row, column))
        {
            return;
        }

        var last = numPieces - 1;
        occupiedRows[index] = occupiedRows[last];
        occupiedColumns[index] = occupiedColumns[last];
        occupiedSquareIndices[index] = occupiedSquareIndices[last];
        GridAccess.At(map, occupiedColumns[index] + (16 * occupiedRows[index])) = index;
        numPieces = last;
    }

    /// <summary>Moves the piece on the start cell to the target cell, keeping its list position. A cell not in the list is ignored.</summary>
    public void MovePiece(int startRow, int startColumn, int targetRow, int targetColumn)
    {
        var index = GridAccess.At(map, startColumn + (16 * startRow));
        if (!Holds(index, startRow, startColumn))
        {
            return;
        }

        occupiedRows[index] = targetRow;
        occupiedColumns[index] = targetColumn;
        occupiedSquareIndices[index] = targetColumn + (16 * targetRow);
        GridAccess.At(map, targetColumn + (16 * targetRow)) = index;
    }

    /// <summary>As <see cref="RemovePieceAtSquare"/>, by square index.</summary>
    internal void RemoveSquare(int square)
    {
        var index = GridAccess.At(map, square);
        if ((uint)index >= (uint)numPieces || At(occupiedSquareIndices, index) != square)
        {
            return;
        }

        var last = numPieces - 1;
        var moved = At(occupiedSquareIndices, last);
        Place(index, moved);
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

        Place(numPieces, square);
        GridAccess.At(map, square) = numPieces;
        numPieces++;
    }

    /// <summary>As <see cref="MovePiece"/>, by square index.</summary>
    internal void MoveSquare(int from, int to)
    {
        var index = GridAccess.At(map, from);
        if ((uint)index >= (uint)numPieces || At(occupiedSquareIndices, index) != from)
        {
            return;
        }

        Place(index, to);
        GridAccess.At(map, to) = index;
    }

    /// <summary>Swaps the piece on the cell with the last of the list: where a removal and a new listing of it leave it.
    /// A cell not in the list is ignored.</summary>
    internal void MoveToEnd(int square)
    {
        var index = GridAccess.At(map, square);
        var last = numPieces - 1;
        if ((uint)index >= (uint)numPieces || At(occupiedSquareIndices, index) != square || index == last)
        {
            return;
        }

        var moved = At(occupiedSquareIndices, last);
        Place(index, moved);
        GridAccess.At(map, moved) = index;
        Place(last, square);
        GridAccess.At(map, square) = last;
    }

    // Writes the cell at a list position below the capacity, which every caller has checked.
    private void Place(int index, int square)
    {
        At(occupiedRows, index) = square >> 4;
        At(occupiedColumns, index) = square & 15;
        At(occupiedSquareIndices, index) = square;
    }

    private static ref int At(int[] values, int index) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), index);

    // The map is stale for cells outside the list (a piece left out of a full list), so its entry is confirmed first.
    private bool Holds(int index, int row, int column) =>
        index < numPieces && occupiedRows[index] == row && occupiedColumns[index] == column;
}

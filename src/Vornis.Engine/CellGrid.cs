namespace Vornis.Engine;

/// <summary>A read-only value per cell of the ring board, indexed by [ring, file] or by square index (file + 16 x ring).</summary>
public sealed class CellGrid<T>
{
    private readonly T[] _cells;

    internal CellGrid(Func<int, int, T> valueOf)
    {
        _cells = new T[Board.Rings * Board.Files];
        for (var square = 0; square < _cells.Length; square++)
        {
            _cells[square] = valueOf(square / Board.Files, square % Board.Files);
        }
    }

    public T this[int ring, int file] => _cells[file + (Board.Files * ring)];

    public T this[int square] => _cells[square];
}

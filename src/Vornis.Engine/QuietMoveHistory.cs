namespace Vornis.Engine;

/// <summary>The quiet moves that cut a search off before: two per ply (killers), and a score per pair of cells that grows
/// with the depth of each cut-off (history). Moves that cut off once tend to cut off in the positions beside it.</summary>
internal sealed class QuietMoveHistory
{
    private const int KillerKey = 1 << 28;
    private const int PawnAttackedKey = 1 << 29;
    private const int CaptureKey = 1 << 30;
    private const int HistoryCeiling = 1 << 20;

    private readonly Move[] _killers = new Move[2 * 256];
    private readonly int[] _history = new int[64 * 64];
    private readonly int[] _keys = new int[MoveGenerator.MaxMoveCount];

    public void Clear()
    {
        Array.Fill(_killers, Move.InvalidMove);
        Array.Clear(_history);
    }

    /// <summary>A quiet move cut off at this ply, searched to this depth.</summary>
    public void Record(Move move, int ply, int depth)
    {
        var slot = 2 * Math.Min(ply, 255);
        if (_killers[slot] != move)
        {
            _killers[slot + 1] = _killers[slot];
            _killers[slot] = move;
        }

        ref var score = ref _history[(move.From * 64) + move.To];
        score += depth * depth;
        if (score > HistoryCeiling)
        {
            // Halved all together, so that old cut-offs weigh less than new ones and no score overflows.
            for (var i = 0; i < _history.Length; i++)
            {
                _history[i] /= 2;
            }
        }
    }

    /// <summary>Orders the moves from <paramref name="start"/> on that follow the good captures: killers first, then the other
    /// quiet moves by history, moves onto cells enemy pawns attack after them, and the captures among them last, each
    /// group keeping its order otherwise.</summary>
    public void Order(Board board, Span<Move> moves, int start, int ply, ulong pawnAttacks)
    {
        var slot = 2 * Math.Min(ply, 255);
        var first = start;
        while (first < moves.Length && GridAccess.At(board.squares, moves[first].To) != Piece.None)
        {
            first++;
        }

        for (var i = first; i < moves.Length; i++)
        {
            var move = moves[i];
            int key;
            if (GridAccess.At(board.squares, move.To) != Piece.None)
            {
                key = -CaptureKey;
            }
            else
            {
                key = move == _killers[slot] ? KillerKey + 1 : move == _killers[slot + 1] ? KillerKey : _history[(move.From * 64) + move.To];
                key -= (int)((pawnAttacks >> move.To) & 1) * PawnAttackedKey;
            }

            _keys[i] = key;
            var j = i;
            for (; j > first && _keys[j - 1] < key; j--)
            {
                _keys[j] = _keys[j - 1];
                moves[j] = moves[j - 1];
            }

            _keys[j] = key;
            moves[j] = move;
        }
    }
}

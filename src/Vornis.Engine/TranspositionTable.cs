using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>
/// What a search has already learnt of a position, by a key of the pieces, the side to move and the plies since the last
/// capture (the score depends on all three): the depth it was searched to, its score or a bound of it, and the move found
/// best. Tables are large, so they are lent from a pool and never cleared: each loan salts the keys, which leaves the
/// entries of earlier searches unmatched. <see cref="ReleasePooled"/> lets the pool's tables go when no search is wanted
/// for a while; a table out on loan then is let go when it comes back. Searches on several threads may share one table
/// without locks: a slot holds its key mixed with its data, so a slot half written by another thread reads as no match.
/// </summary>
internal sealed class TranspositionTable
{
    public const byte ExactBound = 1;
    public const byte LowerBound = 2;
    public const byte UpperBound = 3;

    // 2^20 slots of 16 bytes: 16 MB, more than the positions a search of a second stores.
    private const int IndexBits = 20;
    private const ulong SaltStep = 0x9E3779B97F4A7C15UL;

    private static readonly ConcurrentBag<TranspositionTable> Pool = [];
    private static long _loans;
    private static int _generation;

    private readonly Slot[] _slots = new Slot[1 << IndexBits];
    private ulong _salt;
    private int _lentIn;

    public static TranspositionTable Rent()
    {
        var table = Pool.TryTake(out var pooled) ? pooled : new TranspositionTable();
        table._salt = (ulong)Interlocked.Increment(ref _loans) * SaltStep;
        table._lentIn = Volatile.Read(ref _generation);
        return table;
    }

    public static void Return(TranspositionTable table)
    {
        if (table._lentIn == Volatile.Read(ref _generation))
        {
            Pool.Add(table);
        }
    }

    /// <summary>Lets every pooled table go, and those on loan as they come back; later searches make new ones.</summary>
    public static void ReleasePooled()
    {
        Interlocked.Increment(ref _generation);
        Pool.Clear();
    }

    /// <summary>The key of the board's position for this loan.</summary>
    public ulong KeyOf(Board board) =>
        board.pieceKey ^ _salt ^ BitMixing.SplitMix64(((ulong)board.noCaptureCounter << 1) | (board.whiteToMove ? 1UL : 0UL));

    public bool TryGet(ulong key, out Entry entry)
    {
        ref var slot = ref SlotOf(key);
        var data = Volatile.Read(ref slot.Data);
        var check = Volatile.Read(ref slot.KeyXorData);
        entry = Entry.Unpack(key, data);
        return (check ^ data) == key;
    }

    /// <summary>Keeps what a search of the position found, over an entry of another position or of a shallower search.
    /// A mate score is kept as counted from this position, so that it can be read back at another distance from the root.</summary>
    public void Store(ulong key, int depth, int plyFromRoot, byte bound, int score, Move move)
    {
        ref var slot = ref SlotOf(key);
        var held = slot.Data;
        if ((slot.KeyXorData ^ held) == key && Entry.Unpack(key, held).Depth > depth)
        {
            return;
        }

        var stored = Search.IsMateScore(score) ? score + (Math.Sign(score) * plyFromRoot) : score;
        var data = new Entry(key, stored, move == Move.InvalidMove ? Entry.NoMove : Entry.Code(move), (sbyte)depth, bound).Pack();
        Volatile.Write(ref slot.KeyXorData, key ^ data);
        Volatile.Write(ref slot.Data, data);
    }

    private ref Slot SlotOf(ulong key) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_slots), (int)(key >> (64 - IndexBits)));

    private struct Slot
    {
        public ulong KeyXorData;
        public ulong Data;
    }

    internal readonly record struct Entry(ulong Key, int Score, ushort Move, sbyte Depth, byte Bound)
    {
        public const ushort NoMove = ushort.MaxValue;

        public static Entry Unpack(ulong key, ulong data) =>
            new(key, (int)(uint)data, (ushort)(data >> 32), (sbyte)(byte)(data >> 48), (byte)(data >> 56));

        public ulong Pack() => (uint)Score | ((ulong)Move << 32) | ((ulong)(byte)Depth << 48) | ((ulong)Bound << 56);

        public static ushort Code(Move move) => (ushort)((move.From << 6) | move.To);

        /// <summary>Whether the stored score settles a node at this distance from the root and window (exact, or a bound
        /// beyond the window), and the score the node then returns.</summary>
        public bool TrySettle(int plyFromRoot, int alpha, int beta, out int score)
        {
            score = Search.IsMateScore(Score) ? Score - (Math.Sign(Score) * plyFromRoot) : Score;
            switch (Bound)
            {
                case ExactBound:
                    score = Math.Clamp(score, alpha, beta);
                    return true;
                case LowerBound when score >= beta:
                    score = beta;
                    return true;
                case UpperBound when score <= alpha:
                    score = alpha;
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>Puts the stored best move first; the other moves keep their order behind it.</summary>
        public void PutMoveFirst(Span<Move> moves)
        {
            for (var i = 0; i < moves.Length && Move != NoMove; i++)
            {
                if (Code(moves[i]) == Move)
                {
                    var found = moves[i];
                    moves[..i].CopyTo(moves[1..]);
                    moves[0] = found;
                    return;
                }
            }
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

// The moves of the rooks and the pawns.
public sealed partial class MoveGenerator
{
    private const ulong AllButLastFile = 0x7FFF7FFF7FFF7FFFUL;
    private const ulong AllButFirstFile = 0xFFFEFFFEFFFEFFFEUL;
    private const ulong LastFile = 0x8000800080008000UL;
    private const ulong FirstFile = 0x0001000100010001UL;

    // Each cell takes the bit of the cell one file up its ring (wrapping round), or one file down.
    private static ulong FromFileAbove(ulong cells) => ((cells >> 1) & AllButLastFile) | ((cells << 15) & LastFile);

    private static ulong FromFileBelow(ulong cells) => ((cells << 1) & AllButFirstFile) | ((cells >> 15) & FirstFile);

    // The cells ahead of pawns and the cells beside those on the neighbouring rings: where their steps and captures land.
    private static ulong Reach(ulong ahead) => ahead | (ahead << Board.Files) | (ahead >> Board.Files);

    private void GenerateSlidingMoves(Board b)
    {
        var rooks = b.rooks[friendlyColorIndex];
        for (var i = 0; i < rooks.numPieces; i++)
        {
            var from = At(rooks.occupiedSquareIndices, i);
            if (inCheck || IsPinnedSquare(from))
            {
                GenerateConstrainedRookMoves(b, from);
            }
            else
            {
                GenerateFreeRookMoves(from);
            }
        }
    }

    // Rays in the ring's order (outwards, up the ring, inwards, down the ring), nearest cell first. Round a ring holding
    // one other piece both ring rays end on it, and round an otherwise empty ring they cover the same fifteen cells: the
    // cells are listed by the ray up the ring only.
    private void GenerateFreeRookMoves(int from)
    {
        if (!genQuiets && (RookAttacks(from, _occupied) & _enemySquares) == 0)
        {
            return;
        }

        var ring = from >> 4;
        var turned = RingLines.Turned(_occupied, ring, from & 15);
        var up = RingLines.DistanceUp(turned);
        if (ring < Board.Rings - 1)
        {
            AddRadial(from, Board.Files, Board.Rings - 1 - ring);
        }

        AddArc(from, up, 1, includeLast: true);
        if (ring > 0)
        {
            AddRadial(from, -Board.Files, ring);
        }

        if (up != 0)
        {
            var down = RingLines.DistanceDown(turned);
            AddArc(from, down, -1, includeLast: up + down != Board.Files);
        }
    }

    private void AddRadial(int from, int step, int length)
    {
        var cell = from;
        for (var k = 0; k < length; k++)
        {
            cell += step;
            var bit = Bit(cell);
            if ((_occupied & bit) != 0)
            {
                if ((_enemySquares & bit) != 0)
                {
                    Add(from, cell);
                }

                return;
            }

            if (genQuiets)
            {
                Add(from, cell);
            }
        }
    }

    // The cells round the ring up to the first piece at the given distance (0: none, all fifteen), that piece if it is an enemy.
    private void AddArc(int from, int distance, int step, bool includeLast)
    {
        var file = from & 15;
        if (genQuiets)
        {
            var quiet = distance == 0 ? Board.Files - 1 : distance - 1;
            ref var output = ref MemoryMarshal.GetArrayDataReference(_output);
            var count = _count;
            var ring16 = from & ~15;
            for (var k = 1; k <= quiet; k++)
            {
                Unsafe.Add(ref output, count++) = Move.Between(from, ring16 + ((file + (step * k)) & 15));
            }

            _count = count;
        }

        if (distance != 0 && includeLast)
        {
            var last = (from & ~15) + ((file + (step * distance)) & 15);
            if ((_enemySquares & Bit(last)) != 0)
            {
                Add(from, last);
            }
        }
    }

    // A pinned rook keeps to the line of its pin; when also in check its moves must answer the check as well
    // (on a ring the pinning rook can be the checking one, and then capturing it answers both).
    private void GenerateConstrainedRookMoves(Board b, int from)
    {
        ref var cells = ref Cells(b);
        var rays = PrecomputedMoveData.RookRayTable;
        var pinned = IsPinnedSquare(from);
        var listed = 0UL;
        for (var i = 0; i < rays.RayCounts[from]; i++)
        {
            if (pinned && !PrecomputedMoveData.IsAlongDirectionFast(rays.Directions[(from * 4) + i], friendlyKingSquareIndex, from))
            {
                continue;
            }

            var start = (from * RookRays.SquareStride) + (i * RookRays.RayStride);
            var end = start + rays.Lengths[(from * 4) + i];
            for (var k = start; k < end; k++)
            {
                var target = rays.Cells[k];
                var piece = Unsafe.Add(ref cells, target);
                if (Piece.IsColor(piece, friendlyColor))
                {
                    break;
                }

                var isCapture = piece != Piece.None;
                if (inCheck && (checkRayBitmask & Bit(target)) == 0)
                {
                    if (isCapture)
                    {
                        break;
                    }

                    continue;
                }

                if ((isCapture || genQuiets) && (listed & Bit(target)) == 0)
                {
                    listed |= Bit(target);
                    Add(from, target);
                }

                if (isCapture || inCheck)
                {
                    break;
                }
            }
        }
    }

    private void GeneratePawnMoves(Board b)
    {
        var forward = b.pieceSquares[Piece.FwdPawn | friendlyColor];
        var backward = b.pieceSquares[Piece.BckPawn | friendlyColor];
        // The cells a pawn of each kind may reach that lie right behind a pawn of its own colour facing it.
        GeneratePawnMovesOfKind(b, b.fwdPawns[friendlyColorIndex], forward, PrecomputedMoveData.FwdPawnStepSquares,
            PrecomputedMoveData.FwdPawnCaptureTargets, PrecomputedMoveData.FwdPawnMasks, FromFileAbove(backward) & Reach(FromFileBelow(forward)), 1);
        GeneratePawnMovesOfKind(b, b.bckPawns[friendlyColorIndex], backward, PrecomputedMoveData.BckPawnStepSquares,
            PrecomputedMoveData.BckPawnCaptureTargets, PrecomputedMoveData.BckPawnMasks, FromFileBelow(forward) & Reach(FromFileAbove(backward)), -1);
    }

    // A pawn pinned along its ring may still step along it; no pawn capture stays on the line of a pin.
    private void GeneratePawnMovesOfKind(
        Board b, PieceList pawns, ulong pawnCells, int[] stepSquares, LeaperTargets captures, ulong[] captureMasks, ulong headOn, int step)
    {
        const int alongRing = 2;
        var stepAllowed = genQuiets ? ~_occupied & _checkFilter : 0;
        var captureAllowed = _enemySquares & _checkFilter;

        // Captures alone: when no pawn of the kind reaches a cell it may take on, there is nothing to list.
        if (!genQuiets && (PawnCaptureCells(pawnCells, step) & captureAllowed) == 0)
        {
            return;
        }

        var first = _count;
        for (var i = 0; i < pawns.numPieces; i++)
        {
            var from = At(pawns.occupiedSquareIndices, i);
            var target = At(stepSquares, from);
            var pinned = IsPinnedSquare(from);
            if ((stepAllowed & Bit(target)) != 0
                && (!pinned || PrecomputedMoveData.IsAlongDirectionFast(alongRing, from, friendlyKingSquareIndex)))
            {
                Add(from, target);
            }

            var candidates = At(captureMasks, from) & captureAllowed;
            if (candidates == 0)
            {
                continue;
            }

            if (pinned)
            {
                AddTargetsAlongPin(from, captures, candidates);
            }
            else
            {
                AddTargets(from, captures, candidates);
            }
        }

        if (headOn != 0)
        {
            DropHeadOnMovesExposingTheKing(b, first, headOn, step);
        }
    }

    // Removing the mover and its partner can only open lines onto the king, so of the moves found legal only those onto a
    // head-on cell need a second look: they go when the king would be left attacked once both pawns are gone.
    private void DropHeadOnMovesExposingTheKing(Board b, int first, ulong headOn, int step)
    {
        var kept = first;
        for (var i = first; i < _count; i++)
        {
            var move = _output[i];
            var to = move.To;
            if ((headOn & Bit(to)) != 0)
            {
                var partner = (to & ~15) | ((to + step) & 15);
                var from = move.From;
                if (KingAttackedWithout(b, Bit(from) | Bit(to) | Bit(partner), to))
                {
                    continue;
                }
            }

            _output[kept++] = move;
        }

        _count = kept;
    }
}

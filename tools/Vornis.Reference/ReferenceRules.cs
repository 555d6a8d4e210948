/*
 * Generates legal moves for a ReferencePosition by trying them out. LegalMoves takes each piece's
 * raw cells from Targets, plays each move on a copy and keeps it when KingCanBeReached finds no
 * enemy piece whose own Targets hold the mover's king. Attack detection thus shares the movement
 * code, and because it asks Targets rather than LegalMoves, the two do not call each other without
 * end. Perft counts sequences on top of LegalMoves. Files wrap round the ring, while rings stop at
 * the edges.
 */
namespace Vornis.Reference;

/// <summary>The rules of the ring board written plainly: each piece's targets, and a move is legal when afterwards
/// no enemy piece could move onto the mover's king. Slow on purpose of being obvious.</summary>
public static class ReferenceRules
{
    private static readonly (int Ring, int File)[] KingSteps =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private static readonly (int Ring, int File)[] QueenSteps = [(1, 1), (-1, 1), (1, -1), (-1, -1)];

    /// <summary>
    /// AddSteps looks only at the landing cell, so pieces in between are jumped: from ring 1, file
    /// 15 the step (2, 2) lands on ring 3, file 1.
    /// </summary>
    private static readonly (int Ring, int File)[] BishopLeaps = [(2, 2), (-2, 2), (2, -2), (-2, -2)];

    private static readonly (int Ring, int File)[] KnightLeaps =
        [(2, 1), (2, -1), (-2, 1), (-2, -1), (1, 2), (-1, 2), (1, -2), (-1, -2)];

    /// <summary>The distinct legal moves of the side to move.</summary>
    public static HashSet<ReferenceMove> LegalMoves(ReferencePosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        // A set, because a rook can reach one cell both ways round its ring and Targets then lists
        // it twice.
        var legal = new HashSet<ReferenceMove>();
        for (var ring = 0; ring < ReferencePosition.Rings; ring++)
        {
            for (var file = 0; file < ReferencePosition.Files; file++)
            {
                if (position[ring, file] is not { } piece || piece.White != position.WhiteToMove)
                {
                    continue;
                }

                foreach (var (toRing, toFile) in Targets(position, ring, file))
                {
                    var move = new ReferenceMove(ring, file, toRing, toFile);
                    // Play also removes pawns that meet head to head, so a line opened by their
                    // leaving is seen here too. The attacker's colour comes from the position
                    // before the move, as Play switches the side to move.
                    if (!KingCanBeReached(position.Play(move), byWhite: !position.WhiteToMove))
                    {
                        legal.Add(move);
                    }
                }
            }
        }

        return legal;
    }

    /// <summary>Counts the move sequences of the given length.</summary>
    public static long Perft(ReferencePosition position, int depth)
    {
        ArgumentNullException.ThrowIfNull(position);
        // The empty sequence counts as one. A side without legal moves adds 0, but draws and
        // lone-king endings are not consulted, so counting runs on past them.
        if (depth == 0)
        {
            return 1;
        }

        var total = 0L;
        foreach (var move in LegalMoves(position))
        {
            // The last ply is counted without playing it, since each move there would only return
            // 1.
            total += depth == 1 ? 1 : Perft(position.Play(move), depth - 1);
        }

        return total;
    }

    /// <summary>Whether a piece of the given colour could move onto the cell of the other colour's king.</summary>
    public static bool KingCanBeReached(ReferencePosition position, bool byWhite)
    {
        ArgumentNullException.ThrowIfNull(position);
        var king = FindKing(position, white: !byWhite);
        // A side without a king cannot be in check, so LegalMoves keeps all its targets.
        if (king is null)
        {
            return false;
        }

        for (var ring = 0; ring < ReferencePosition.Rings; ring++)
        {
            for (var file = 0; file < ReferencePosition.Files; file++)
            {
                // Targets ignores whether the attacker's own king would be left exposed, so a
                // pinned piece still gives check.
                if (position[ring, file] is { } piece && piece.White == byWhite
                    && Targets(position, ring, file).Contains(king.Value))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The cells the piece on (ring, file) may move to, before asking whether its own king is left attacked.</summary>
    public static List<(int Ring, int File)> Targets(ReferencePosition position, int ring, int file)
    {
        ArgumentNullException.ThrowIfNull(position);
        var piece = position[ring, file] ?? throw new ArgumentException("No piece on that cell.", nameof(ring));
        var targets = new List<(int Ring, int File)>();
        switch (piece.Letter)
        {
            case 'K':
                AddSteps(position, piece, ring, file, KingSteps, targets);
                break;
            case 'Q':
                AddSteps(position, piece, ring, file, QueenSteps, targets);
                break;
            case 'B':
                AddSteps(position, piece, ring, file, BishopLeaps, targets);
                break;
            case 'N':
                AddSteps(position, piece, ring, file, KnightLeaps, targets);
                break;
            case 'R':
                AddRookSlides(position, piece, ring, file, targets);
                break;
            default:
                AddPawnMoves(position, piece, ring, file, targets);
                break;
        }

        return targets;
    }

    /// <summary>
    /// The % operator keeps the sign of a negative file, so 16 is added before the second %: -1
    /// becomes 15, and 17 becomes 1.
    /// </summary>
    private static int WrapFile(int file) => ((file % ReferencePosition.Files) + ReferencePosition.Files) % ReferencePosition.Files;

    private static bool IsRing(int ring) => ring >= 0 && ring < ReferencePosition.Rings;

    private static bool IsFreeOrEnemy(ReferencePosition position, ReferencePiece mover, int ring, int file) =>
        position[ring, file] is not { } other || other.White != mover.White;

    private static void AddSteps(
        ReferencePosition position, ReferencePiece piece, int ring, int file, (int Ring, int File)[] steps, List<(int, int)> targets)
    {
        foreach (var step in steps)
        {
            var toRing = ring + step.Ring;
            var toFile = WrapFile(file + step.File);
            // IsRing must come first, as reading the cell on ring -1 or 4 would throw.
            if (IsRing(toRing) && IsFreeOrEnemy(position, piece, toRing, toFile))
            {
                targets.Add((toRing, toFile));
            }
        }
    }

    // Round the ring both ways (never back onto its own cell) and along its file both ways, stopping at the first piece.
    private static void AddRookSlides(ReferencePosition position, ReferencePiece piece, int ring, int file, List<(int, int)> targets)
    {
        foreach (var fileStep in new[] { 1, -1 })
        {
            // Fifteen steps cover the other cells of a 16-cell ring. If the ring is otherwise
            // empty, both directions add the same 15 cells.
            for (var distance = 1; distance <= 15; distance++)
            {
                if (!AddSlideCell(position, piece, ring, WrapFile(file + (fileStep * distance)), targets))
                {
                    break;
                }
            }
        }

        foreach (var ringStep in new[] { 1, -1 })
        {
            for (var toRing = ring + ringStep; IsRing(toRing); toRing += ringStep)
            {
                if (!AddSlideCell(position, piece, toRing, file, targets))
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Returns whether the slide goes on: an empty cell is added and passed, an enemy is added but
    /// ends the slide, and an own piece ends it without being added.
    /// </summary>
    private static bool AddSlideCell(ReferencePosition position, ReferencePiece piece, int ring, int file, List<(int, int)> targets)
    {
        if (position[ring, file] is { } other)
        {
            if (other.White != piece.White)
            {
                targets.Add((ring, file));
            }

            return false;
        }

        targets.Add((ring, file));
        return true;
    }

    private static void AddPawnMoves(ReferencePosition position, ReferencePiece piece, int ring, int file, List<(int, int)> targets)
    {
        // PawnStep has to be 1 or -1 here; with 1, a pawn on file 15 goes on to file 0.
        var ahead = WrapFile(file + piece.PawnStep);
        // The straight step needs an empty cell, so a king directly ahead is not attacked; a pawn
        // captures only on the neighbouring rings, one file ahead.
        if (position[ring, ahead] is null)
        {
            targets.Add((ring, ahead));
        }

        foreach (var toRing in new[] { ring - 1, ring + 1 })
        {
            if (IsRing(toRing) && position[toRing, ahead] is { } other && other.White != piece.White)
            {
                targets.Add((toRing, ahead));
            }
        }
    }

    /// <summary>
    /// Gives the first king found in ring order, then file order, or null when the side has none.
    /// </summary>
    private static (int Ring, int File)? FindKing(ReferencePosition position, bool white)
    {
        for (var ring = 0; ring < ReferencePosition.Rings; ring++)
        {
            for (var file = 0; file < ReferencePosition.Files; file++)
            {
                if (position[ring, file] is { Letter: 'K' } piece && piece.White == white)
                {
                    return (ring, file);
                }
            }
        }

        return null;
    }
}

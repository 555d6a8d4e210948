using Vornis.Engine;
using Vornis.PuzzleForge.Rules;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Positions built around a mating net: the defending king, most often on the inner or outer ring where it has
/// fewer flights, a few defenders beside it, and the attackers, built around one mating piece, gathered within a
/// few files of it.
/// </summary>
public sealed class PatternPositions : ICandidateSource
{
    /// <summary>
    /// Chances in percent for rings 0 to 3. DrawRing reads the first three and leaves the rest of
    /// the 100 to ring 3, so changing the last number alone has no effect.
    /// </summary>
    private static readonly int[] KingRingWeights = [35, 15, 15, 35];

    public string Name => "pattern";

    public GamePosition? Next(Random random, int movesToWin)
    {
        var squares = new int[4, 16];
        var solverWhite = random.Next(2) == 0;
        var solver = solverWhite ? Piece.White : Piece.Black;
        var defender = Piece.OtherColor(solver);
        var kingRing = DrawRing(random);
        var kingFile = random.Next(16);
        squares[kingRing, kingFile] = defender | Piece.King;
        if (!PlaceSolverKing(random, squares, solver | Piece.King, kingRing, kingFile))
        {
            return null;
        }

        // Longer mates need more force on the board, and more defenders to keep them from coming sooner.
        var attackers = 1 + random.Next(3) + (movesToWin > 1 ? random.Next(2) : 0) + (movesToWin > 3 ? random.Next(3) : 0);
        var defenders = 1 + random.Next(2) + (movesToWin > 1 ? random.Next(2) : 0) + (movesToWin > 3 ? random.Next(3) : 0);
        var theme = Candidate.MatingGroups[random.Next(Candidate.MatingGroups.Count)];
        Place(random, squares, solver, MaterialMix.Around(theme), attackers, kingFile, spread: 4);
        Place(random, squares, defender, MaterialMix.Defenders, defenders, kingFile, spread: 3);
        return GamePosition.Of(squares, solverWhite);
    }

    /// <summary>
    /// Takes weights off the roll until it drops below zero: 60 becomes 25, then 10, then -5, which
    /// picks ring 2.
    /// </summary>
    private static int DrawRing(Random random)
    {
        var roll = random.Next(100);
        for (var ring = 0; ring < 3; ring++)
        {
            if ((roll -= KingRingWeights[ring]) < 0)
            {
                return ring;
            }
        }

        return 3;
    }

    private static bool PlaceSolverKing(Random random, int[,] squares, int king, int ring, int file)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var r = random.Next(4);
            var f = random.Next(16);
            // Files wrap round the ring, so the shorter way counts: files 1 and 15 are 2 and 14
            // apart, a gap of 2.
            var fileGap = Math.Min((f - file + 16) % 16, (file - f + 16) % 16);
            // Keeps the kings from touching, diagonals included, and also rules out the defending
            // king's own square, where both gaps are 0. Rings do not wrap.
            if (Math.Abs(r - ring) > 1 || fileGap > 1)
            {
                squares[r, f] = king;
                return true;
            }
        }

        return false;
    }

    private static void Place(Random random, int[,] squares, int color, MaterialMix mix, int count, int nearFile, int spread)
    {
        for (var attempt = 0; attempt < count; attempt++)
        {
            var piece = color | mix.Draw(random);
            var ring = random.Next(4);
            // One piece in four may land on any file, the rest within the spread. The upper bound
            // of Next is exclusive, hence the + 1, and adding 16 avoids a negative file: near file
            // 1, an offset of -4 gives 13.
            var file = random.Next(4) == 0 ? random.Next(16) : (nearFile + random.Next(-spread, spread + 1) + 16) % 16;
            // A taken square or a kind already at its capacity uses up the attempt without a
            // retry.
            if (squares[ring, file] == Piece.None && PositionText.Count(squares, piece) < PositionNotation.Capacity(Piece.Type(piece)))
            {
                squares[ring, file] = piece;
            }
        }
    }
}

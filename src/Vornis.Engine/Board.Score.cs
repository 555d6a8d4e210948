using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vornis.Engine;

// The evaluation's two terms kept current by make and unmake, so that scoring a position reads them instead of the board.
public sealed partial class Board
{
    /// <summary>Whether the running terms hold: set for a grid of one king a side and every piece in its list, the
    /// positions a game reaches; a board built otherwise, or one whose king was taken, is scored from the masks.</summary>
    internal bool tracksScore;

    private readonly int[] _material = new int[2];

    // Each side's nearness bonus towards the enemy king; stale once that king has moved, worked out again when read.
    private readonly int[] _proximity = new int[2];
    private readonly bool[] _proximityStale = new bool[2];

    /// <summary>White's material and nearness minus Black's, from the running terms.</summary>
    internal int RunningScore() =>
        _material[WhiteIndex] - _material[BlackIndex] + ProximityOf(WhiteIndex) - ProximityOf(BlackIndex);

    /// <summary>One side's material, from the running term when it holds.</summary>
    internal int MaterialOf(int colorIndex) =>
        tracksScore ? _material[colorIndex] : ScoreTerms.Material(pieceSquares, colorIndex == WhiteIndex ? Piece.White : Piece.Black);

    /// <summary>Whether one side has nothing left on the board but its king.</summary>
    internal bool HasOnlyItsKing(int colorIndex) => ColorSquares(colorIndex) == 1UL << kingSquares[colorIndex];

    /// <summary>The pieces of one side on the board, its king left out.</summary>
    internal int PieceCountBesidesKing(int colorIndex) => BitOperations.PopCount(ColorSquares(colorIndex) & ~(1UL << kingSquares[colorIndex]));

    /// <summary>The pieces of both sides on the board, the kings left out.</summary>
    internal int PiecesBesidesKings => BitOperations.PopCount(OccupiedSquares) - 2;

    /// <summary>How much the move of the side to move changes the running terms in its favour, worked out without
    /// making it; false for the moves whose change is not read off the two cells (a king move, a king or an own piece
    /// taken, a head-on removal, a piece of the other side), and on a board without running terms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryScoreChange(Move move, out int change)
    {
        change = 0;
        var from = move.From;
        var to = move.To;
        ref var cells = ref GridAccess.At(squares, 0);
        var piece = Unsafe.Add(ref cells, from);
        var captured = Unsafe.Add(ref cells, to);
        if (!tracksScore || (piece & Piece.colorMask) != colorToMove || Piece.Type(piece) == Piece.King
            || (captured != Piece.None && (captured & Piece.colorMask) != opponentColor) || Piece.Type(captured) == Piece.King
            || ((piece & 6) == Piece.FwdPawn && GridAccess.At(squares, SquareAheadOfPawn(piece, to)) == HeadOnPartnerOf(piece)))
        {
            return false;
        }

        // The mover's nearness changes, and a captured piece leaves the other side's terms.
        var enemyKing = kingSquares[opponentColorIndex];
        change = ScoreTerms.Proximity(enemyKing, to) - ScoreTerms.Proximity(enemyKing, from);
        if (captured != Piece.None)
        {
            change += ScoreTerms.ValueOf(captured) + ScoreTerms.Proximity(kingSquares[colorToMoveIndex], to);
        }

        return true;
    }

    private void StartRunningScore()
    {
        tracksScore = HoldsAGamePosition();
        for (var colorIndex = 0; colorIndex < 2; colorIndex++)
        {
            _material[colorIndex] = ScoreTerms.Material(pieceSquares, colorIndex == WhiteIndex ? Piece.White : Piece.Black);
            _proximityStale[colorIndex] = true;
        }
    }

    private bool HoldsAGamePosition()
    {
        int whiteKings = 0, blackKings = 0;
        for (var square = 0; square < Rings * Files; square++)
        {
            var piece = GridAccess.At(squares, square);
            var color = piece & Piece.colorMask;
            if (piece != Piece.None && ((piece & ~31) != 0 || Piece.Type(piece) == Piece.None || color == Piece.None || color == Piece.WhiteAndBlack))
            {
                return false;
            }

            if (Piece.Type(piece) == Piece.King)
            {
                whiteKings += color == Piece.White ? 1 : 0;
                blackKings += color == Piece.Black ? 1 : 0;
            }
        }

        if (whiteKings != 1 || blackKings != 1)
        {
            return false;
        }

        for (var kind = Piece.FwdPawn; kind <= Piece.Queen; kind++)
        {
            if (BitOperations.PopCount(pieceSquares[kind | Piece.White]) != GetPieceList(kind, WhiteIndex).numPieces
                || BitOperations.PopCount(pieceSquares[kind | Piece.Black]) != GetPieceList(kind, BlackIndex).numPieces)
            {
                return false;
            }
        }

        return true;
    }

    private int ProximityOf(int colorIndex)
    {
        if (_proximityStale[colorIndex])
        {
            _proximityStale[colorIndex] = false;
            _proximity[colorIndex] = ScoreTerms.ProximityBonus(
                ColorSquares(colorIndex) & ~(1UL << kingSquares[colorIndex]), kingSquares[1 - colorIndex]);
        }

        return _proximity[colorIndex];
    }

    private void TakeOffScore(int captured, int square)
    {
        if (!tracksScore)
        {
            return;
        }

        if (Piece.Type(captured) == Piece.King)
        {
            tracksScore = false;
            return;
        }

        var colorIndex = ColorIndexOf(captured);
        _material[colorIndex] -= ScoreTerms.ValueOf(captured);
        _proximity[colorIndex] -= ScoreTerms.Proximity(kingSquares[1 - colorIndex], square);
    }

    private void PutBackScore(int captured, int square)
    {
        if (!tracksScore)
        {
            return;
        }

        var colorIndex = ColorIndexOf(captured);
        _material[colorIndex] += ScoreTerms.ValueOf(captured);
        _proximity[colorIndex] += ScoreTerms.Proximity(kingSquares[1 - colorIndex], square);
    }

    private void MoveInScore(int colorIndex, int from, int to)
    {
        var enemyKing = kingSquares[1 - colorIndex];
        _proximity[colorIndex] += ScoreTerms.Proximity(enemyKing, to) - ScoreTerms.Proximity(enemyKing, from);
    }

    private void MoveKingInScore(int colorIndex) => _proximityStale[1 - colorIndex] = true;

    private void TakeOffHeadOnPawns(int colorIndex, int square, int partnerSquare)
    {
        var enemyKing = kingSquares[1 - colorIndex];
        _material[colorIndex] -= 2 * Evaluation.pawnValue;
        _proximity[colorIndex] -= ScoreTerms.Proximity(enemyKing, square) + ScoreTerms.Proximity(enemyKing, partnerSquare);
    }

    private void PutBackHeadOnPawns(int colorIndex, int square, int partnerSquare)
    {
        var enemyKing = kingSquares[1 - colorIndex];
        _material[colorIndex] += 2 * Evaluation.pawnValue;
        _proximity[colorIndex] += ScoreTerms.Proximity(enemyKing, square) + ScoreTerms.Proximity(enemyKing, partnerSquare);
    }
}

using Vornis.Engine;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Rules;

/// <summary>A position of a match as the game plays it: the cells, the side to move and the plies since a capture.</summary>
public sealed class GamePosition
{
    private readonly int[,] _squares;

    private GamePosition(int[,] squares, bool whiteToMove, int pliesWithoutCapture)
    {
        _squares = squares;
        WhiteToMove = whiteToMove;
        PliesWithoutCapture = pliesWithoutCapture;
    }

    public bool WhiteToMove { get; }

    public int PliesWithoutCapture { get; }

    public int this[int ring, int file] => _squares[ring, file];

    /// <summary>A position of the given cells (copied).</summary>
    public static GamePosition Of(int[,] squares, bool whiteToMove, int pliesWithoutCapture = 0) =>
        new((int[,])squares.Clone(), whiteToMove, pliesWithoutCapture);

    public static GamePosition FromText(string text, bool whiteToMove) =>
        PositionText.TryRead(text, out var squares, out var error)
            ? new GamePosition(squares, whiteToMove, 0)
            : throw new FormatException(error);

    public string ToText() => PositionText.Write(_squares);

    /// <summary>A search board of this position with the given side to move; it owns a copy of the cells.</summary>
    public Board ToBoard(bool whiteToMove) => new((int[,])_squares.Clone(), whiteToMove);

    public PositionKey Key => PositionKey.Of(_squares, WhiteToMove, PliesWithoutCapture);

    /// <summary>
    /// The position after a legal move of the side to move. Two pawns of the mover's colour that come to stand
    /// head to head are both removed at once, before anything judges the new position.
    /// </summary>
    public GamePosition Play(Move move)
    {
        var squares = (int[,])_squares.Clone();
        var piece = squares[move.FromX, move.FromY];
        var captured = squares[move.ToX, move.ToY];
        squares[move.ToX, move.ToY] = piece;
        squares[move.FromX, move.FromY] = Piece.None;
        RemoveHeadOnPawns(squares, piece, move.ToX, move.ToY);
        var plies = captured == Piece.None ? PliesWithoutCapture + 1 : 0;
        return new GamePosition(squares, !WhiteToMove, plies);
    }

    private static void RemoveHeadOnPawns(int[,] squares, int pawn, int ring, int file)
    {
        var kind = Piece.Type(pawn);
        if (kind is not (Piece.FwdPawn or Piece.BckPawn))
        {
            return;
        }

        var aheadFile = (file + (kind == Piece.FwdPawn ? 1 : PositionText.Files - 1)) % PositionText.Files;
        var facing = Piece.Color(pawn) | (kind == Piece.FwdPawn ? Piece.BckPawn : Piece.FwdPawn);
        if (squares[ring, aheadFile] == facing)
        {
            squares[ring, file] = Piece.None;
            squares[ring, aheadFile] = Piece.None;
        }
    }
}

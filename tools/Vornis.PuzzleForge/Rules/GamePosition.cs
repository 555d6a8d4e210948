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

    /// <summary>A search board of this position with the given side to move and the plies since a capture; it owns a copy of the cells.</summary>
    public Board ToBoard(bool whiteToMove) => new((int[,])_squares.Clone(), whiteToMove, PliesWithoutCapture);

    public PositionKey Key => PositionKey.Of(_squares, WhiteToMove, PliesWithoutCapture);

    /// <summary>The position after a legal move of the side to move, the head-on pawn rule carried out.</summary>
    public GamePosition Play(Move move)
    {
        var board = ToBoard(WhiteToMove);
        board.MakeMove(move, out _);
        return new GamePosition(board.squares, board.whiteToMove, board.noCaptureCounter);
    }
}

using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>
/// The engine's rules as the board's thread uses them: one referee (it keeps scratch state), and the search board of the
/// grid last asked about, kept while the grid holds the same pieces, so that a tap and the move after it share one board.
/// </summary>
internal static class BoardRules
{
    [ThreadStatic]
    private static Referee? t_referee;

    [ThreadStatic]
    private static Vornis.Engine.Board? t_board;

    public static Referee Referee => t_referee ??= new Referee();

    /// <summary>The search board of a grid with the given plies since the last capture; the side to move is left as it was.</summary>
    public static Vornis.Engine.Board SearchBoard(Chesspiece?[,] grid, int noCaptureCounter)
    {
        var codes = FastBoard.Codes(grid);
        if (t_board is not { } board || !SameCodes(codes, board.squares))
        {
            board = new Vornis.Engine.Board(codes, whiteToMove: true, noCaptureCounter);
            t_board = board;
        }

        board.noCaptureCounter = noCaptureCounter;
        return board;
    }

    /// <summary>
    /// The search board of the grid after a move played on it: the kept board of the grid before the move, with the
    /// move made, when the two agree cell by cell; a new one otherwise.
    /// </summary>
    public static Vornis.Engine.Board AfterMove(Vornis.Engine.Board before, Move move, Chesspiece?[,] grid, int noCaptureCounter)
    {
        var codes = FastBoard.Codes(grid);
        if (ReferenceEquals(before, t_board))
        {
            before.MakeMove(move, out _);
            if (SameCodes(codes, before.squares))
            {
                before.noCaptureCounter = noCaptureCounter;
                return before;
            }
        }

        var board = new Vornis.Engine.Board(codes, whiteToMove: true, noCaptureCounter);
        t_board = board;
        return board;
    }

    private static bool SameCodes(int[,] a, int[,] b)
    {
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (a[ring, file] != b[ring, file])
                {
                    return false;
                }
            }
        }

        return true;
    }
}

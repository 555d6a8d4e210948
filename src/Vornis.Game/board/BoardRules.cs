using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>
/// The engine's rules for a grid of pieces that is not the match's (a lesson's or a test's): one referee per thread (it
/// keeps scratch state), and the search board of the grid last asked about, kept while the grid holds the same pieces.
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

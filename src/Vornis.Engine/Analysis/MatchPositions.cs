namespace Vornis.Engine.Analysis;

/// <summary>
/// The positions of a match that analysis searches: the one before each move that stands on the board (a turn lost on time
/// or skipped only hands the move over), and the one the moves led to, with how the match ended there.
/// </summary>
public sealed class MatchPositions
{
    private MatchPositions(IReadOnlyList<AnalysedPly> plies, Board final, GameEnding ending)
    {
        (Plies, Final, Ending) = (plies, final, ending);
    }

    public IReadOnlyList<AnalysedPly> Plies { get; }

    /// <summary>The position after the last move; not to be changed.</summary>
    public Board Final { get; }

    public GameEnding Ending { get; }

    /// <summary>The positions to search: one before each move, then the final one.</summary>
    public int Count => Plies.Count + 1;

    public static MatchPositions Of(MatchPlay match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var board = new Board(PositionNotation.Read(match.StartPosition), match.StartWhiteToMove, 0, match.Rules.NoCaptureLength);
        var plies = new List<AnalysedPly>();
        foreach (var ply in match.Plies)
        {
            if (!ply.IsMove)
            {
                continue;
            }

            board.SetSideToMove(ply.WhiteMoved);
            plies.Add(new AnalysedPly(board.Copy(), ply.Move));
            board.MakeMove(ply.Move, out _);
            board.SetSideToMove(ply.WhiteToMoveNext);
        }

        if (match.LastPly is { IsMove: false } last)
        {
            board.SetSideToMove(last.WhiteToMoveNext);
        }

        return new MatchPositions(plies, board, match.Ending);
    }

    /// <summary>The position before move <paramref name="index"/>, or the final one after the last move.</summary>
    public Board PositionAt(int index) => index < Plies.Count ? Plies[index].Before : Final;
}

using Vornis.Game.Board;

namespace Vornis.Game.Match;

/// <summary>
/// One numbered turn of the move list: White's move and Black's, by their place in the list; <see cref="None"/> where a
/// side has nothing, <see cref="Skipped"/> or <see cref="OutOfTime"/> where it lost its turn.
/// </summary>
public sealed record MoveTurns(int Number, int White, int Black)
{
    public const int None = -1;
    public const int Skipped = -2;
    public const int OutOfTime = -3;

    /// <summary>A new turn starts with each White move; a Black move fills its turn, or starts one of its own when Black moved first or White's turn was skipped.</summary>
    public static List<MoveTurns> Of(IReadOnlyList<MovePly> plies)
    {
        ArgumentNullException.ThrowIfNull(plies);
        var turns = new List<MoveTurns>();
        for (var i = 0; i < plies.Count; i++)
        {
            var side = plies[i].Mover;
            Place(turns, side, i);
            foreach (var gap in plies[i].Gaps)
            {
                side = side == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
                Place(turns, side, gap == TurnGap.Skipped ? Skipped : OutOfTime);
            }
        }

        return turns;
    }

    private static void Place(List<MoveTurns> turns, PIECE_COLOR side, int slot)
    {
        if (side == PIECE_COLOR.BLACK && turns.Count > 0 && turns[^1].Black == None)
        {
            turns[^1] = turns[^1] with { Black = slot };
            return;
        }

        var white = side == PIECE_COLOR.WHITE;
        turns.Add(new MoveTurns(turns.Count + 1, white ? slot : None, white ? None : slot));
    }
}

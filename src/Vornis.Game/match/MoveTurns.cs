using Vornis.Game.Board;

namespace Vornis.Game.Match;

/// <summary>One numbered turn of the move list: White's move and Black's, by their place in the list; -1 where a side has none.</summary>
public sealed record MoveTurns(int Number, int White, int Black)
{
    /// <summary>A new turn starts with each White move; a Black move fills its turn, or starts one of its own when Black moved first or White's turn was skipped.</summary>
    public static List<MoveTurns> Of(IReadOnlyList<MovePly> plies)
    {
        ArgumentNullException.ThrowIfNull(plies);
        var turns = new List<MoveTurns>();
        for (var i = 0; i < plies.Count; i++)
        {
            if (plies[i].Mover == PIECE_COLOR.BLACK && turns.Count > 0 && turns[^1].Black < 0)
            {
                turns[^1] = turns[^1] with { Black = i };
                continue;
            }

            var white = plies[i].Mover == PIECE_COLOR.WHITE;
            turns.Add(new MoveTurns(turns.Count + 1, white ? i : -1, white ? -1 : i));
        }

        return turns;
    }
}

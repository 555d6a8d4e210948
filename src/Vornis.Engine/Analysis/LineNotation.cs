namespace Vornis.Engine.Analysis;

/// <summary>A line of moves from a position as a player reads them ("Nc2-d4 Rb4xc4+"), as far as its moves can be played.</summary>
public static class LineNotation
{
    public static List<string> Of(Board before, IEnumerable<Move> line)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(line);
        var match = new MatchPlay(PositionNotation.Write(before.squares), before.whiteToMove, MatchRules.TwoPlayers);
        var written = new List<string>();
        foreach (var move in line)
        {
            var played = match.Play(move);
            if (!played.IsPlayed)
            {
                break;
            }

            written.Add(MoveNotation.Of(played.Outcome));
        }

        return written;
    }
}

namespace Vornis.Reference;

/// <summary>The end of a game judged plainly from the rules, for checking the engine's referee: the names are the
/// engine's endings, so the two can be compared as text.</summary>
public static class ReferenceEnding
{
    /// <summary>
    /// After a move: a side without a legal move loses (White looked at first, stalemate before checkmate); then a bare
    /// king loses unless the other side has one piece left that the king can take at once (two bare kings draw); then
    /// forty plies without a capture draw.
    /// </summary>
    public static string Judge(ReferencePosition position, int pliesWithoutCapture, int noCapturePlyLimit = 40)
    {
        ArgumentNullException.ThrowIfNull(position);
        foreach (var white in new[] { true, false })
        {
            var side = position.WithSideToMove(white);
            if (ReferenceRules.LegalMoves(side).Count == 0)
            {
                var mated = ReferenceRules.KingCanBeReached(side, byWhite: !white);
                return (white ? "White" : "Black") + (mated ? "Checkmated" : "Stalemated");
            }
        }

        var whiteLoses = BareKingLoses(position, white: true);
        var blackLoses = BareKingLoses(position, white: false);
        if (whiteLoses && blackLoses)
        {
            return "DrawTwoLoneKings";
        }

        if (whiteLoses || blackLoses)
        {
            return whiteLoses ? "WhiteLoneKing" : "BlackLoneKing";
        }

        return pliesWithoutCapture >= noCapturePlyLimit ? "DrawNoCapture" : "None";
    }

    private static bool BareKingLoses(ReferencePosition position, bool white)
    {
        if (position.PiecesBesidesKing(white) != 0)
        {
            return false;
        }

        if (position.PiecesBesidesKing(!white) != 1)
        {
            return true;
        }

        return !ReferenceRules.LegalMoves(position.WithSideToMove(white)).Any(move => position[move.ToRing, move.ToFile] is not null);
    }
}

namespace Vornis.Engine;

/// <summary>How a match stands after a move, by the first end-of-game test that applies (see <see cref="Referee.Judge"/>).</summary>
public enum GameEnding
{
    /// <summary>The match goes on.</summary>
    None,

    /// <summary>White has no legal move and is not in check: Black wins.</summary>
    WhiteStalemated,

    /// <summary>White is checkmated: Black wins.</summary>
    WhiteCheckmated,

    /// <summary>Black has no legal move and is not in check: White wins.</summary>
    BlackStalemated,

    /// <summary>Black is checkmated: White wins.</summary>
    BlackCheckmated,

    /// <summary>White has only its king and cannot save itself by taking Black's one remaining piece: Black wins.</summary>
    WhiteLoneKing,

    /// <summary>Black has only its king and cannot save itself by taking White's one remaining piece: White wins.</summary>
    BlackLoneKing,

    /// <summary>Both sides have only their kings: drawn.</summary>
    DrawTwoLoneKings,

    /// <summary>The limit of moves without a capture is reached: drawn.</summary>
    DrawNoCapture,

    /// <summary>White's clock ran out while White stood in check: Black wins.</summary>
    WhiteOutOfTimeInCheck,

    /// <summary>Black's clock ran out while Black stood in check: White wins.</summary>
    BlackOutOfTimeInCheck,
}

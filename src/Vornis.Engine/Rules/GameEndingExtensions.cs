namespace Vornis.Engine;

/// <summary>Who an ending favours.</summary>
public static class GameEndingExtensions
{
    /// <summary>True when White wins, false when Black wins, null for a draw or a match that goes on.</summary>
    public static bool? WhiteWins(this GameEnding ending) => ending switch
    {
        GameEnding.WhiteStalemated or GameEnding.WhiteCheckmated or GameEnding.WhiteLoneKing or GameEnding.WhiteOutOfTimeInCheck => false,
        GameEnding.BlackStalemated or GameEnding.BlackCheckmated or GameEnding.BlackLoneKing or GameEnding.BlackOutOfTimeInCheck => true,
        _ => null,
    };

    /// <summary>Whether the ending is a draw.</summary>
    public static bool IsDraw(this GameEnding ending) => ending is GameEnding.DrawTwoLoneKings or GameEnding.DrawNoCapture;
}

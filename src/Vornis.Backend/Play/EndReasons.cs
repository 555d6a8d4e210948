namespace Vornis.Backend.Play;

/// <summary>How an online match ended, as <see cref="MatchEnded.Reason"/> names it.</summary>
public static class EndReasons
{
    public const string Checkmate = "Checkmate";

    /// <summary>The side to move had no legal move: it loses.</summary>
    public const string Stalemate = "Stalemate";

    /// <summary>A side was reduced to its king and could not save itself: it loses.</summary>
    public const string LoneKing = "LoneKing";

    public const string TwoLoneKings = "TwoLoneKings";
    public const string NoCapture = "NoCapture";
    public const string TimeOut = "TimeOut";
    public const string Resignation = "Resignation";
    public const string AgreedDraw = "AgreedDraw";

    /// <summary>Ended before both sides had moved (asked for, or a first move never came): unrated.</summary>
    public const string Aborted = "Aborted";

    /// <summary>The opponent stayed away past the grace seconds and the side still present claimed the win.</summary>
    public const string Abandoned = "Abandoned";
}

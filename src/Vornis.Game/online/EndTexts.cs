using Vornis.Backend.Play;
using Vornis.Game.Common;

namespace Vornis.Game.Online;

/// <summary>The server's reasons for the end of a match, in the player's words, naming the side by its player when known.</summary>
public static class EndTexts
{
    /// <summary>In the current stage's language.</summary>
    public static string Of(string reason, string? winner, string? whiteName = null, string? blackName = null) =>
        Of(Texts.Current, reason, winner, whiteName, blackName);

    /// <summary>In the language of <paramref name="texts"/>, for callers off the stage's thread.</summary>
    public static string Of(TextCatalogue texts, string reason, string? winner, string? whiteName = null, string? blackName = null)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var loser = winner switch
        {
            Colours.White => blackName ?? texts.Get("side.black"),
            Colours.Black => whiteName ?? texts.Get("side.white"),
            _ => "",
        };
        // The endings the board also reaches are worded as its result card words them.
        var key = reason switch
        {
            EndReasons.Checkmate => "reason.checkmated.named",
            EndReasons.Stalemate => "reason.stalemated.named",
            EndReasons.LoneKing => "reason.loneKing.named",
            EndReasons.TwoLoneKings => "reason.twoKings",
            EndReasons.NoCapture => "online.end.noCapture",
            EndReasons.TimeOut => loser.Length > 0 ? "online.end.timeOut" : "online.end.timeRanOut",
            EndReasons.Resignation => "reason.resigned.named",
            EndReasons.AgreedDraw => "online.end.agreedDraw",
            EndReasons.Aborted => "online.end.aborted",
            EndReasons.Abandoned => "online.end.abandoned",
            _ => null,
        };
        return key is null ? reason : texts.Format(key, ("name", loser));
    }
}

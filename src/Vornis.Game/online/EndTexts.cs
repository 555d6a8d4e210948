using Vornis.Backend.Play;

namespace Vornis.Game.Online;

/// <summary>The server's reasons for the end of a match, in the player's words, naming the side by its player when known.</summary>
public static class EndTexts
{
    public static string Of(string reason, string? winner, string? whiteName = null, string? blackName = null)
    {
        var loser = winner switch
        {
            Colours.White => blackName ?? Colours.Black,
            Colours.Black => whiteName ?? Colours.White,
            _ => "",
        };
        return reason switch
        {
            EndReasons.Checkmate => loser + " is checkmated",
            EndReasons.Stalemate => loser + " has no move left: stalemate",
            EndReasons.LoneKing => loser + " has only the king left",
            EndReasons.TwoLoneKings => "Only the two kings are left",
            EndReasons.NoCapture => "Too many moves without a capture",
            EndReasons.TimeOut => loser.Length > 0 ? loser + " ran out of time" : "Time ran out",
            EndReasons.Resignation => loser + " resigned",
            EndReasons.AgreedDraw => "Draw agreed",
            EndReasons.Aborted => "Match aborted",
            EndReasons.Abandoned => loser + " left the match",
            _ => reason,
        };
    }
}

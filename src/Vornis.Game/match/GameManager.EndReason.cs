using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Board;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Why the match ended as the match judged it, for the result card; empty for an ending the match does not know (a resignation, the fourth time-out).</summary>
    public string ReasonOf(GameEnding ending, int noCaptureLength) => ending switch
    {
        GameEnding.WhiteCheckmated => SubjectIs(PIECE_COLOR.WHITE) + " checkmated",
        GameEnding.BlackCheckmated => SubjectIs(PIECE_COLOR.BLACK) + " checkmated",
        GameEnding.WhiteStalemated => SubjectHas(PIECE_COLOR.WHITE) + " no move left: stalemate",
        GameEnding.BlackStalemated => SubjectHas(PIECE_COLOR.BLACK) + " no move left: stalemate",
        GameEnding.WhiteLoneKing => SubjectHas(PIECE_COLOR.WHITE) + " only the king left",
        GameEnding.BlackLoneKing => SubjectHas(PIECE_COLOR.BLACK) + " only the king left",
        GameEnding.DrawTwoLoneKings => "Only the two kings are left",
        GameEnding.DrawNoCapture => string.Create(CultureInfo.InvariantCulture, $"{noCaptureLength} moves each without a capture"),
        GameEnding.WhiteOutOfTimeInCheck => TimeRanOut(PIECE_COLOR.WHITE) + " while in check",
        GameEnding.BlackOutOfTimeInCheck => TimeRanOut(PIECE_COLOR.BLACK) + " while in check",
        _ => "",
    };

    /// <summary>"You resigned", "Ada resigned".</summary>
    private string Resigned(PIECE_COLOR side) =>
        (AiController is not null ? side == HumanColor ? "You" : OpponentName : SideName(side)) + " resigned";

    /// <summary>The result card names the ending the match judged; a reason given by the path that ended it stands otherwise.</summary>
    private void ShowEndingReason()
    {
        if (LiveBoard?.Match is { } match && ReasonOf(match.Ending, match.Rules.NoCaptureLength) is { Length: > 0 } reason)
        {
            gameoverScreen?.ShowReason(reason);
        }
    }
}

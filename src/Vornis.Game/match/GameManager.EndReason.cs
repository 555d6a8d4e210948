using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Why the match ended as the match judged it, for the result card; empty for an ending the match does not know (a resignation, the fourth time-out).</summary>
    public string ReasonOf(GameEnding ending, int noCaptureLength) => ending switch
    {
        GameEnding.WhiteCheckmated => AboutSide("reason.checkmated", PIECE_COLOR.WHITE),
        GameEnding.BlackCheckmated => AboutSide("reason.checkmated", PIECE_COLOR.BLACK),
        GameEnding.WhiteStalemated => AboutSide("reason.stalemated", PIECE_COLOR.WHITE),
        GameEnding.BlackStalemated => AboutSide("reason.stalemated", PIECE_COLOR.BLACK),
        GameEnding.WhiteLoneKing => AboutSide("reason.loneKing", PIECE_COLOR.WHITE),
        GameEnding.BlackLoneKing => AboutSide("reason.loneKing", PIECE_COLOR.BLACK),
        GameEnding.DrawTwoLoneKings => Texts.Get("reason.twoKings"),
        GameEnding.DrawNoCapture => Texts.Format("reason.noCapture", ("moves", noCaptureLength)),
        GameEnding.WhiteOutOfTimeInCheck => AboutSide("reason.timeInCheck", PIECE_COLOR.WHITE),
        GameEnding.BlackOutOfTimeInCheck => AboutSide("reason.timeInCheck", PIECE_COLOR.BLACK),
        _ => "",
    };

    /// <summary>"You resigned", "Ada resigned".</summary>
    private string Resigned(PIECE_COLOR side) =>
        AboutSide("reason.resigned", side);

    /// <summary>The result card names the ending the match judged; a reason given by the path that ended it stands otherwise.</summary>
    private void ShowEndingReason()
    {
        if (LiveBoard?.Match is { } match && ReasonOf(match.Ending, match.Rules.NoCaptureLength) is { Length: > 0 } reason)
        {
            gameoverScreen?.ShowReason(reason);
        }
    }
}

/*
 * Translates the engine's ending into the winner and reason of an online match: Of settles the
 * winner and asks ReasonOf for the reason only when the ending is decisive.
 */
using Vornis.Backend.Online;
using Vornis.Backend.Play;
using Vornis.Engine;

namespace Vornis.Server.Play;

/// <summary>The engine's judgement of a position as the ending of an online match.</summary>
public static class EngineVerdicts
{
    /// <summary>
    /// Null means that play goes on, while a verdict with a null winner is a draw. A new drawn
    /// ending needs its own arm, as the last one names a winner.
    /// </summary>
    public static MatchVerdict? Of(GameEnding ending) => ending switch
    {
        GameEnding.None => null,
        GameEnding.DrawTwoLoneKings => new MatchVerdict(null, EndReasons.TwoLoneKings),
        GameEnding.DrawNoCapture => new MatchVerdict(null, EndReasons.NoCapture),
        _ => new MatchVerdict(ending.WhiteWins() == true ? Colours.White : Colours.Black, ReasonOf(ending)),
    };

    private static string ReasonOf(GameEnding ending) => ending switch
    {
        GameEnding.WhiteCheckmated or GameEnding.BlackCheckmated => EndReasons.Checkmate,
        GameEnding.WhiteStalemated or GameEnding.BlackStalemated => EndReasons.Stalemate,
        GameEnding.WhiteLoneKing or GameEnding.BlackLoneKing => EndReasons.LoneKing,
        _ => EndReasons.TimeOut,
    };
}

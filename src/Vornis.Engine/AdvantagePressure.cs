using System.Numerics;

namespace Vornis.Engine;

/// <summary>
/// The side clearly ahead in material wins by taking every enemy piece (a side left with its king alone loses), so once
/// few enemy pieces are left it gains from its pieces and king closing in on them, and the hunted pieces cannot simply
/// wait out the no-capture limit far from the enemy king.
/// </summary>
internal static class AdvantagePressure
{
    // A lead of at least a bishop, so that an even game keeps its plain score.
    private const int ClearLead = Evaluation.bishopValue;
    private const int FewPieces = 6;

    // Half the nearness bonus: closing in matters less than a pawn, and the capture of the last piece always pays.
    private const int Divisor = 2;

    /// <summary>Whether a lead of this much material (either way) over a side with this many pieces besides its king earns
    /// the bonus at all.</summary>
    public static bool Applies(int lead, int huntedCount) => Math.Abs(lead) >= ClearLead && huntedCount <= FewPieces;

    /// <summary>The bonus of the side ahead, as seen by White.</summary>
    public static int Score(Board board)
    {
        var lead = board.MaterialOf(Board.WhiteIndex) - board.MaterialOf(Board.BlackIndex);
        var ahead = lead > 0 ? Board.WhiteIndex : Board.BlackIndex;
        var behind = 1 - ahead;
        var hunted = board.ColorSquares(behind) & ~(1UL << board.KingSquare(behind));
        if (!Applies(lead, BitOperations.PopCount(hunted)))
        {
            return 0;
        }

        var hunters = board.ColorSquares(ahead);
        var bonus = 0;
        for (; hunted != 0; hunted &= hunted - 1)
        {
            bonus += ScoreTerms.ProximityBonus(hunters, BitOperations.TrailingZeroCount(hunted)) / Divisor;
        }

        return ahead == Board.WhiteIndex ? bonus : -bonus;
    }
}

namespace Vornis.PuzzleForge.Rules;

/// <summary>How the match stands after a move, by the first of the game's end tests that applies.</summary>
public enum Ending
{
    None,
    WhiteStalemated,
    WhiteCheckmated,
    BlackStalemated,
    BlackCheckmated,
    WhiteLoneKing,
    BlackLoneKing,
    DrawTwoLoneKings,
    DrawNoCapture,
}

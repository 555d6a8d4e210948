namespace Vornis.PuzzleForge.Proof;

/// <summary>
/// Which side a proof gives the benefit of the doubt where the engine and the playing board read a check
/// differently: a mate is proven with the doubt going to the defender, and a shorter mate or another key is
/// ruled out with it going to the solver, so that a puzzle holds under either reading.
/// </summary>
public enum Reading
{
    FavourDefender,
    FavourSolver,
}

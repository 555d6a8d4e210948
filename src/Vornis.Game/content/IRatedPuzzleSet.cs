namespace Vornis.Game.Content;

/// <summary>The pool of rated puzzles that rated play, the streak and the daily puzzle draw from.</summary>
public interface IRatedPuzzleSet
{
    /// <summary>Every puzzle of the pool, easiest first.</summary>
    IReadOnlyList<RatedPuzzle> Puzzles { get; }
}

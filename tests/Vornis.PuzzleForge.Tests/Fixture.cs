/*
 * Turns position text and move names into engine objects for the tests; Move reads the text with
 * White to move and passes it to Play.
 */
using Vornis.Engine;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Tests;

/// <summary>Small helpers to set up positions from text and play moves by their names ("c8 -> a8").</summary>
internal static class Fixture
{
    public static GamePosition Position(string text, bool whiteToMove = true) => GamePosition.FromText(text, whiteToMove);

    public static GamePosition Move(string text, params string[] moveNames) => Play(Position(text), moveNames);

    public static GamePosition Play(GamePosition position, params string[] moveNames)
    {
        foreach (var name in moveNames)
        {
            var legal = new PuzzleReferee().Judge(position).Moves;
            // Single throws unless exactly one legal move has this name, so an illegal or misspelt
            // move stops the test here.
            var move = legal.Single(m => m.Name == name);
            position = position.Play(move);
        }

        return position;
    }

    public static Move MoveOf(string name)
    {
        var parts = name.Split(" -> ");
        // "c8 -> a8" becomes 2, 8, 0, 8: letters count from a = 0, numbers stay as written.
        return new Move(parts[0][0] - 'a', int.Parse(parts[0][1..]), parts[1][0] - 'a', int.Parse(parts[1][1..]));
    }
}

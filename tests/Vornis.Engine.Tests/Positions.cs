/*
 * Turns position texts into engine boards and converts moves between the engine's type and the
 * reference's. Texts go through the reference parser, so tests built on these boards do not depend
 * on the engine's own reading of positions.
 */
using Vornis.Engine;
using Vornis.Reference;

namespace Vornis.Engine.Tests;

/// <summary>Builds search boards from position texts for the tests.</summary>
internal static class Positions
{
    public static Board Board(string text, bool whiteToMove = true) =>
        new(ReferencePosition.Parse(text, whiteToMove).ToPieceCodes(), whiteToMove);

    public static Board Start() => Board(ReferencePosition.StartText);

    /// <summary>
    /// The engine's X is the ring and its Y the file, so the four numbers pass over in the same
    /// order both ways.
    /// </summary>
    public static ReferenceMove ToReference(Move move) => new(move.FromX, move.FromY, move.ToX, move.ToY);

    public static Move ToEngine(ReferenceMove move) => new(move.FromRing, move.FromFile, move.ToRing, move.ToFile);

    public static string Names(IEnumerable<Move> moves) => string.Join(", ", moves.Select(m => m.Name));
}

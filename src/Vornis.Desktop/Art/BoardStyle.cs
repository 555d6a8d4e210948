/*
 * Holds the palettes BoardPainter reads, one immutable record per look. All stands below the
 * styles it lists because static fields are initialised in textual order; placed above them it
 * would hold nulls.
 */
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>The colours of one ring-board style.</summary>
public sealed record BoardStyle(Color Light, Color Dark, Color Line, Color Band, Color BandEdge, Color Label, Color Hole, Color HoleMark)
{
    /// <summary>
    /// The eight arguments share one type, so the compiler will not notice two swapped colours. The
    /// third, the line colour, carries an alpha so that cells show through; in these styles the
    /// band edge and the hole mark are the same colour.
    /// </summary>
    public static readonly BoardStyle Walnut = new(
        Colours.Hex("EBCF9F"), Colours.Hex("A56E40"), Colours.Hex("5C3A1E80"), Colours.Hex("4A2E19"),
        Colours.Hex("C99A60"), Colours.Hex("F3E1C2"), Colours.Hex("3A2413"), Colours.Hex("C99A60"));

    public static readonly BoardStyle Marble = new(
        Colours.Hex("F1EFEA"), Colours.Hex("A3A8B0"), Colours.Hex("4A505A70"), Colours.Hex("4B515C"),
        Colours.Hex("D8DBE0"), Colours.Hex("FFFFFF"), Colours.Hex("3A3F48"), Colours.Hex("D8DBE0"));

    public static readonly BoardStyle Emerald = new(
        Colours.Hex("EEEED2"), Colours.Hex("769656"), Colours.Hex("2F452080"), Colours.Hex("2F4A24"),
        Colours.Hex("B9CC8F"), Colours.Hex("F2F5E4"), Colours.Hex("24391B"), Colours.Hex("B9CC8F"));

    public static readonly BoardStyle Midnight = new(
        Colours.Hex("A9BEDD"), Colours.Hex("3E5C8C"), Colours.Hex("14203680"), Colours.Hex("17233A"),
        Colours.Hex("6D8BBE"), Colours.Hex("DCE6F5"), Colours.Hex("0F1828"), Colours.Hex("6D8BBE"));

    /// <summary>The styles in shop order.</summary>
    public static readonly IReadOnlyList<BoardStyle> All = [Walnut, Marble, Emerald, Midnight];
}

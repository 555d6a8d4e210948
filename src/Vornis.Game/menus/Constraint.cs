/*
 * Distinguishes landscape from portrait orientation.
 */
namespace Vornis.Game.Menus;

public enum Constraint
{
    /// <summary>
    /// Zero, so an unassigned field holds this.
    /// </summary>
    Landscape = 0,
    Portrait = 1,
}

namespace Vornis.Game.Content;

/// <summary>
/// Plain shapes and board markers, drawn in the tint colour: panels and backdrops of the menus, the
/// round markers of a move's targets, its trail and a hint.
/// </summary>
public static class ShapeArtNames
{
    public const string Square = "shape/square";
    public const string Disc = "shape/disc";
    public const string Circle = "shape/circle";
    public const string Panel = "shape/panel";
    public const string Backdrop = "shape/backdrop";
    public const string TargetMarker = "marker/target";
    public const string TrailMarker = "marker/trail";
    public const string HintMarker = "marker/hint";

    public static readonly IReadOnlyList<string> All =
        [Square, Disc, Circle, Panel, Backdrop, TargetMarker, TrailMarker, HintMarker];
}

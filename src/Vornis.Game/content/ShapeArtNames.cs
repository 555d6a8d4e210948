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

    /// <summary>A target holding a piece to take, told from a plain target by its square corners as well as its colour.</summary>
    public const string CaptureMarker = "marker/capture";

    /// <summary>A target reached round the ring past file 15 to file 0 (or back): a dot inside a broken ring.</summary>
    public const string WrapMarker = "marker/wrap";

    /// <summary>A cell the opponent attacks: a small cross.</summary>
    public const string AttackMarker = "marker/attack";

    /// <summary>One bead of a selected piece's line drawn round the ring.</summary>
    public const string LineBead = "marker/bead";

    /// <summary>The cell where the last move ended: a tinted cell inside a bold ring, seen round the piece standing on it.</summary>
    public const string LastMoveMarker = "marker/last";

    /// <summary>A soft glow under a piece the pointer rests on while a tap would pick it.</summary>
    public const string HoverMarker = "marker/hover";

    /// <summary>The board's keyboard cursor: a bold ring with dark edges.</summary>
    public const string CursorMarker = "marker/cursor";

    public static readonly IReadOnlyList<string> All =
        [Square, Disc, Circle, Panel, Backdrop, TargetMarker, TrailMarker, HintMarker, CaptureMarker, WrapMarker, AttackMarker, LineBead, LastMoveMarker, HoverMarker, CursorMarker];
}

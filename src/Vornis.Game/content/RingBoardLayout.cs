using System.Numerics;

namespace Vornis.Game.Content;

/// <summary>
/// Where the cells lie on a board picture, in the picture's own units: the picture is a square of side 1
/// centred on its origin, y pointing up. Ring 0 is innermost; files run counter-clockwise, files 0 to 3
/// centred at the bottom (White's side) and 8 to 11 at the top (Black's side). Screens place their cell
/// objects with it so that pieces stand on the painted cells.
/// </summary>
public static class RingBoardLayout
{
    public const int Rings = 4;
    public const int Files = 16;
    public const float HoleRadius = 0.148f;
    public const float RingWidth = 0.073f;
    public const float OuterRadius = HoleRadius + (Rings * RingWidth);
    public const float FileSweepDegrees = 360f / Files;

    /// <summary>The angle of a file's centre line in degrees, counter-clockwise from the positive x axis.</summary>
    public static float FileCentreDegrees(int file) => 270f + ((file - 1.5f) * FileSweepDegrees);

    public static float RingInnerRadius(int ring) => HoleRadius + (ring * RingWidth);

    public static float RingCentreRadius(int ring) => RingInnerRadius(ring) + (RingWidth / 2);

    /// <summary>The centre of the cell (ring, file) in picture units.</summary>
    public static Vector2 CellCentre(int ring, int file)
    {
        var angle = float.DegreesToRadians(FileCentreDegrees(file));
        var radius = RingCentreRadius(ring);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}

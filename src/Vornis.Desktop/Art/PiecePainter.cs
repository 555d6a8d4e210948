using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Text;
using Vornis.Game.Content;

namespace Vornis.Desktop.Art;

/// <summary>
/// Draws a piece of any set: the chess symbols of a system font (the tournament silhouettes stand in
/// when no font has them), the tournament silhouettes, flat tokens with an emblem, or cut glass.
/// </summary>
public sealed class PiecePainter
{
    /// <summary>
    /// PictureLibrary passes the index of a name in PieceArtNames.Sets as the set, so these numbers
    /// must match that list's order.
    /// </summary>
    public const int GlyphSet = 0;
    public const int SilhouetteSet = 1;
    public const int TokenSet = 2;
    public const int GlassSet = 3;

    private const int White = 1;
    /// <summary>
    /// Unicode lists each colour's symbols as king, queen, rook, bishop, knight, pawn, so kind must
    /// follow that order: FilledKing + 4 is 0x265E, the knight.
    /// </summary>
    private const int OutlinedKing = 0x2654;
    private const int FilledKing = 0x265A;

    private static readonly Color LightFill = Colours.Hex("F8F3E6");
    private static readonly Color LightLine = Colours.Hex("1F1D1A");
    private static readonly Color DarkFill = Colours.Hex("2B2A30");
    private static readonly Color DarkLine = Colours.Hex("EFE8D8");
    private static readonly Color DarkDetail = Colours.Hex("C9C3B6");
    private static readonly Color Shadow = Colours.Hex("00000050");

    // Opaque, so the overlapping parts of a silhouette do not darken where they meet; a light piece casts a
    // dark edge on light cells, a dark piece a light one on dark cells.
    private static readonly Color[] Edge = [Colours.Hex("D9D2C3"), Colours.Hex("262320")];
    /// <summary>
    /// Local y points up, so this moves the edge right and down.
    /// </summary>
    private static readonly Vector2 EdgeOffset = new(0.018f, -0.018f);
    private const float EdgeGrow = 0.03f;
    private static readonly Color[] TokenRim = [Colours.Hex("0E0D11"), Colours.Hex("8E7B5A")];
    private static readonly Color[] TokenFace = [Colours.Hex("34303A"), Colours.Hex("F4ECD9")];
    private static readonly Color[] TokenGroove = [Colours.Hex("57505F"), Colours.Hex("C9B994")];
    private static readonly Color[] TokenEmblem = [Colours.Hex("EADFC6"), Colours.Hex("3A2F22")];

    private static readonly Color[] GlassBody = [Colours.Hex("3B2F63"), Colours.Hex("D2E9F3")];
    private static readonly Color[] GlassRim = [Colours.Hex("E6DDFB"), Colours.Hex("17303F")];
    private static readonly Color[] GlassShade = [Colours.Hex("281F4A"), Colours.Hex("BBD8E6")];
    private static readonly Color[] GlassShine = [Colours.Hex("8F7CD0B0"), Colours.Hex("FFFFFFE0")];

    private static readonly Vector2[] HaloDirections = BuildHaloDirections();

    // The pawn's direction: an arrow round its head, turning the way the pawn goes round the rings. Higher files lie
    // counter-clockwise on the board, however it is turned, so the sense of the turn tells the direction anywhere.
    private static readonly Color MarkFill = Colours.Hex("F2B544");
    private static readonly Color MarkEdge = Colours.Hex("1F1D1A");
    private static readonly Vector2 MarkCentre = new(0f, 0.16f);
    private const float MarkRadius = 0.31f;
    private const float MarkWidth = 0.07f;
    private const float MarkEdgeWidth = 0.035f;
    private const float MarkFromDegrees = -5f;
    private const float MarkToDegrees = 185f;
    private const float MarkHead = 0.2f;

    private readonly FontBank _chessFont;

    public PiecePainter(FontBank chessFont) => _chessFont = chessFont;

    public void Draw(int set, int colour, int kind, in PictureFrame f, Color tint)
    {
        switch (set)
        {
            // When the guard fails, control goes to the default case, as it does for an unknown
            // set number.
            case GlyphSet when _chessFont.HasFile:
                DrawGlyph(colour, kind, f, tint);
                break;
            case TokenSet:
                DrawToken(colour, kind, f, tint);
                break;
            case GlassSet:
                DrawGlass(colour, kind, f, tint);
                break;
            default:
                DrawSilhouette(colour, kind, f, tint);
                break;
        }
    }

    /// <summary>A pawn of any set with the mark of its direction: counter-clockwise towards higher files, clockwise towards lower ones.</summary>
    public void DrawPawn(int set, int colour, bool towardsLowerFiles, in PictureFrame f, Color tint)
    {
        Draw(set, colour, PieceArtNames.Pawn, f, tint);
        DrawDirectionMark(towardsLowerFiles, f, tint);
    }

    private static void DrawDirectionMark(bool clockwise, in PictureFrame f, Color tint)
    {
        var edge = Colours.Tinted(MarkEdge, tint);
        var fill = Colours.Tinted(MarkFill, tint);
        var outer = MarkRadius + (MarkWidth / 2);
        var inner = MarkRadius - (MarkWidth / 2);
        Pen.RingSector(f, MarkCentre, inner - MarkEdgeWidth, outer + MarkEdgeWidth, MarkFromDegrees, MarkToDegrees, edge);
        var head = ArrowHead(clockwise, MarkHead);
        Pen.Triangles(f, ArrowHead(clockwise, MarkHead + (2.4f * MarkEdgeWidth)), edge);
        Pen.RingSector(f, MarkCentre, inner, outer, MarkFromDegrees, MarkToDegrees, fill);
        Pen.Triangles(f, head, fill);
    }

    /// <summary>The arrow's head at the end the pawn's turn runs to, pointing along the ring.</summary>
    private static Vector2[] ArrowHead(bool clockwise, float size)
    {
        var degrees = clockwise ? MarkFromDegrees : MarkToDegrees;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var radial = new Vector2(cos, sin);
        var along = clockwise ? new Vector2(sin, -cos) : new Vector2(-sin, cos);
        var foot = MarkCentre + (radial * MarkRadius);
        var (tip, left, right) = (foot + (along * size), foot + (radial * size * 0.75f), foot - (radial * size * 0.75f));
        // The window fills only triangles wound one way; the two senses of the turn mirror the head.
        return clockwise ? [tip, left, right] : [tip, right, left];
    }

    private static void DrawSilhouette(int colour, int kind, in PictureFrame f, Color tint)
    {
        var white = colour == White;
        Pen.Disc(f, new Vector2(0, -0.42f), 0.34f, Colours.Tinted(Shadow, tint));
        var inner = f.Inner(Vector2.Zero, 0.92f);
        // Has to come before Draw, which covers most of it. Down and right the edge reaches 0.018
        // + 0.03 = 0.048 and shows past the 0.035 outline; up and left it reaches only 0.012 and
        // stays hidden.
        StauntonShapes.ByKind[kind].DrawShadow(inner, EdgeOffset, EdgeGrow, Colours.Tinted(Edge[colour], tint));
        StauntonShapes.ByKind[kind].Draw(
            inner,
            Colours.Tinted(white ? LightFill : DarkFill, tint),
            Colours.Tinted(white ? LightLine : DarkLine, tint),
            0.035f);
    }

    private static void DrawToken(int colour, int kind, in PictureFrame f, Color tint)
    {
        Pen.Disc(f, new Vector2(0.02f, -0.03f), 0.47f, Colours.Tinted(Shadow, tint));
        Pen.Disc(f, Vector2.Zero, 0.46f, Colours.Tinted(TokenRim[colour], tint));
        Pen.Disc(f, Vector2.Zero, 0.41f, Colours.Tinted(TokenFace[colour], tint));
        Pen.Circle(f, Vector2.Zero, 0.35f, 0.015f, Colours.Tinted(TokenGroove[colour], tint));
        var emblem = Colours.Tinted(TokenEmblem[colour], tint);
        // With one colour for fill and outline and a width of 0, the emblem is a flat shape whose
        // detail strokes are drawn at 0.8 alpha.
        StauntonShapes.ByKind[kind].Draw(f.Inner(new Vector2(0, 0.01f), 0.58f), emblem, emblem, 0);
    }

    private static void DrawGlass(int colour, int kind, in PictureFrame f, Color tint)
    {
        Pen.Disc(f, new Vector2(0, -0.42f), 0.34f, Colours.Tinted(Shadow, tint));
        var inner = f.Inner(Vector2.Zero, 0.92f);
        GlassShapes.Bodies[kind].DrawShadow(inner, EdgeOffset, EdgeGrow, Colours.Tinted(Edge[colour], tint));
        GlassShapes.Bodies[kind].Draw(inner, Colours.Tinted(GlassBody[colour], tint), Colours.Tinted(GlassRim[colour], tint), 0.045f);
        var shade = Colours.Tinted(GlassShade[colour], tint);
        // Shade and shine lie on top of the finished body, so they come after it, and their width
        // of 0 keeps them from getting an outline of their own.
        GlassShapes.Shades[kind].Draw(inner, shade, shade, 0);
        var shine = Colours.Tinted(GlassShine[colour], tint);
        GlassShapes.Shines[kind].Draw(inner, shine, shine, 0);
    }

    private void DrawGlyph(int colour, int kind, in PictureFrame f, Color tint)
    {
        var white = colour == White;
        var font = _chessFont.Get(f.Unit * 1.15f);
        var filled = FilledKing + kind;
        var rec = Raylib.GetGlyphAtlasRec(font, filled);
        var glyph = Raylib.GetGlyphInfo(font, filled);
        // An empty rectangle has nothing to show and would be a zero divisor in the scale below.
        // Leaving here, before PushMatrix, also keeps the matrix stack balanced.
        if (rec.Height <= 0 || rec.Width <= 0)
        {
            DrawSilhouette(colour, kind, f, tint);
            return;
        }

        // Fits the symbol's own box, not its line height, into 90% of the frame. A 40 by 50 box in
        // a 100-pixel square gives min(1.8, 2.25) = 1.8, so 72 by 90 pixels. Raylib scales text by
        // size / BaseSize, hence the product.
        var scale = MathF.Min(0.9f * f.Size.Y / rec.Height, 0.9f * f.Size.X / rec.Width);
        var size = scale * font.BaseSize;
        // Cancels the glyph's offset and half its box, so its middle falls on (0, 0), the point
        // the matrix below moves to the frame's centre and turns about. The outlined symbol uses
        // the same origin and size, which keeps the two aligned.
        var origin = new Vector2(-(glyph.OffsetX + (rec.Width / 2)) * scale, -(glyph.OffsetY + (rec.Height / 2)) * scale);
        var halo = MathF.Max(1, f.Unit * 0.045f);

        // DrawTextCodepoint takes no angle, so the turn is done by the matrix. PopMatrix must
        // follow on the same path, or later drawing would be moved too.
        Rlgl.PushMatrix();
        Rlgl.Translatef(f.Centre.X, f.Centre.Y, 0);
        Rlgl.Rotatef(-f.RotationDegrees, 0, 0, 1);
        var haloColour = Colours.Tinted(white ? LightLine : DarkLine, tint);
        foreach (var direction in HaloDirections)
        {
            // Twelve copies, each shifted by the halo width, together form an outline round the
            // symbol; at 100 pixels the shift is 4.5.
            Raylib.DrawTextCodepoint(font, filled, origin + (direction * halo), size, haloColour);
        }

        // The filled symbol is drawn last: its gaps let the outlined symbol beneath show as the piece's inner lines.
        Raylib.DrawTextCodepoint(font, OutlinedKing + kind, origin, size, Colours.Tinted(white ? LightLine : DarkDetail, tint));
        Raylib.DrawTextCodepoint(font, filled, origin, size, Colours.Tinted(white ? LightFill : DarkFill, tint));
        Rlgl.PopMatrix();
    }

    private static Vector2[] BuildHaloDirections()
    {
        var directions = new Vector2[12];
        for (var i = 0; i < directions.Length; i++)
        {
            // Unit vectors 30 degrees apart, worked out once so that drawing a glyph needs no
            // trigonometry for its halo.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / directions.Length);
            directions[i] = new Vector2(cos, sin);
        }

        return directions;
    }
}

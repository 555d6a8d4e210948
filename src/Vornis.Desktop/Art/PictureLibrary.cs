using System.Numerics;
using Raylib_cs;
using Vornis.Game.Content;

namespace Vornis.Desktop.Art;

/// <summary>Maps every picture name of the art catalogue to the code that draws it.</summary>
public sealed class PictureLibrary
{
    private static readonly Color Missing = Colours.Hex("FF00FF80");

    private readonly Dictionary<string, PictureDraw> _pictures = new(StringComparer.Ordinal);

    // Parts of a picture that stay upright when it turns (the board's numbers and letters): never kept in a texture.
    private readonly Dictionary<string, PictureDraw> _uprights = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;

    public PictureLibrary(PiecePainter pieces, BoardPainter boards, Action<string> warn)
    {
        _warn = warn;
        AddPieces(pieces);
        for (var i = 0; i < BoardArtNames.Styles.Count; i++)
        {
            var style = BoardStyle.All[i];
            _pictures[BoardArtNames.Styles[i]] = (in PictureFrame f, Color t) => boards.Draw(style, f, t);
            _uprights[BoardArtNames.Styles[i]] = (in PictureFrame f, Color t) => boards.DrawLabels(style, f, t);
        }

        for (var i = 0; i < AvatarArtNames.All.Count; i++)
        {
            _pictures[AvatarArtNames.All[i]] = AvatarPainter.All[i];
        }

        foreach (var (name, draw) in IconPainter.ByName.Concat(ShapePainter.ByName).Concat(PuzzlePainter.ByName).Concat(ContrastMarks.ByName))
        {
            _pictures[name] = draw;
        }
    }

    public IReadOnlyCollection<string> Names => _pictures.Keys;

    public bool Has(string name) => _pictures.ContainsKey(name);

    /// <summary>Whether the picture looks the same drawn small and stretched to any size.</summary>
    public bool Stretches(string name) => ShapePainter.Stretchable.Contains(name);

    /// <summary>The corner radius of a picture that is rounded corners round a flat middle, as a share of its shorter side; else none.</summary>
    public float? CornerShare(string name) => ShapePainter.RoundedCorners.TryGetValue(name, out var share) ? share : null;

    /// <summary>Draws a whole picture; an unknown name shows a see-through magenta square and one warning.</summary>
    public void Draw(string name, in PictureFrame frame, Color tint)
    {
        DrawTurning(name, frame, tint);
        DrawUpright(name, frame, tint);
    }

    /// <summary>The corners of a picture that <see cref="CornerShare"/> names, at a radius given as a share of the frame's shorter side.</summary>
    public void DrawCorners(in PictureFrame frame, float share, Color tint) => ShapePainter.Rounded(frame, share, tint);

    /// <summary>The part of a picture that turns with it, which a texture may keep.</summary>
    public void DrawTurning(string name, in PictureFrame frame, Color tint)
    {
        if (_pictures.TryGetValue(name, out var draw))
        {
            draw(frame, tint);
            return;
        }

        if (_reportedMissing.Add(name))
        {
            _warn($"No drawing for the picture '{name}'");
        }

        Pen.Rect(frame, Vector2.Zero, Vector2.One, Colours.Tinted(Missing, tint));
    }

    /// <summary>The part of a picture that stays upright, drawn afresh each time; most pictures have none.</summary>
    public void DrawUpright(string name, in PictureFrame frame, Color tint)
    {
        if (_uprights.TryGetValue(name, out var draw))
        {
            draw(frame, tint);
        }
    }

    private void AddPieces(PiecePainter pieces)
    {
        for (var set = 0; set < PieceArtNames.Sets.Count; set++)
        {
            for (var colour = 0; colour < PieceArtNames.Colours.Count; colour++)
            {
                for (var kind = 0; kind < PieceArtNames.Kinds.Count; kind++)
                {
                    var (s, c, k) = (set, colour, kind);
                    _pictures[PieceArtNames.Get(s, c, k)] = (in PictureFrame f, Color t) => pieces.Draw(s, c, k, f, t);
                    if (k == PieceArtNames.Pawn)
                    {
                        foreach (var lower in (ReadOnlySpan<bool>)[false, true])
                        {
                            var towardsLowerFiles = lower;
                            _pictures[PieceArtNames.Get(s, c, k, towardsLowerFiles)] =
                                (in PictureFrame f, Color t) => pieces.DrawPawn(s, c, towardsLowerFiles, f, t);
                        }
                    }
                }
            }
        }
    }
}

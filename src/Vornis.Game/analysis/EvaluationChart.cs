/*
 * Awake builds the images once, and Redraw then resizes, recolours, moves or hides them whenever
 * the analyser or the move list raises Changed. Each fixed column samples the verdicts at its own
 * point of the match, so the curve grows as verdicts arrive and leaves gaps where they are
 * missing. Input runs the other way: Update turns the pointer into a position and hands it to the
 * move list, whose shown position Redraw reads back for the line. Canvas Y grows downwards here,
 * so White's side has negative Y.
 */
using System.Numerics;
using Vornis.Engine.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// White's winning chances across the match: a curve filled from the middle line, up for White and down for Black, a forced
/// mate at the edge; the shown position marked by a line, the moves that gave chances away by dots of their colour. A tap or
/// a drag on it shows the position at that point of the match.
/// </summary>
public sealed class EvaluationChart : Behaviour
{
    public const int Columns = 200;

    private const float ShownLineWidth = 4f;
    private const float DotSize = 16f;
    private static readonly Color Ground = new(0.24f, 0.27f, 0.34f);
    private static readonly Color WhiteFill = new(0.93f, 0.92f, 0.88f);
    private static readonly Color BlackFill = new(0.07f, 0.08f, 0.1f);
    private static readonly Color MiddleLine = new(0.55f, 0.58f, 0.66f);

    public MatchAnalyser? Analyser;
    public MoveList? Moves;
    public Vector2 Size = new(1000f, 170f);

    private readonly List<Image> _bars = [];
    /// <summary>
    /// Grows to the largest number of dots needed so far; dots left over from an earlier redraw are
    /// hidden and used again.
    /// </summary>
    private readonly List<Image> _dots = [];
    private Image? _ground;
    private Image? _shown;
    private bool _dragging;

    /// <summary>The position shown at a canvas point's distance along the chart, from 0 (the start) to the last.</summary>
    public int PositionAt(float canvasX, int positions)
    {
        // The chart's object sits at its middle, so the left edge is half a width back. With 41
        // positions on a width of 1000, a point 260 from that edge has share 0.26, and 0.26 * 40 =
        // 10.4 gives position 10. Points beyond either end clamp to the first or last position,
        // and an empty match gives 0.
        var left = SceneObject.WorldPosition.X - (Size.X / 2f);
        var share = Math.Clamp((canvasX - left) / Size.X, 0f, 1f);
        return (int)MathF.Round(share * Math.Max(positions - 1, 0));
    }

    protected override void Awake()
    {
        // The ground alone takes taps, so a press over a bar, a dot or a line still finds it in
        // Update.
        _ground = Add("Ground", Vector2.Zero, Size, Ground, ShapeArtNames.Panel, takesTaps: true);
        for (var i = 0; i < Columns; i++)
        {
            _bars.Add(Add("Bar" + i, Vector2.Zero, Vector2.Zero, WhiteFill, ShapeArtNames.Square, takesTaps: false));
        }

        Add("Middle", Vector2.Zero, new Vector2(Size.X, 2f), MiddleLine, ShapeArtNames.Square, takesTaps: false);
        _shown = Add("Shown", Vector2.Zero, new Vector2(ShownLineWidth, Size.Y), ScreenStyle.Gold, ShapeArtNames.Square, takesTaps: false);
        Analyser?.Changed.Add(Redraw);
        Moves?.Changed.Add(Redraw);
        Redraw();
    }

    protected override void OnDestroy()
    {
        Analyser?.Changed.Remove(Redraw);
        Moves?.Changed.Remove(Redraw);
    }

    protected override void Update()
    {
        var input = Stage!.Input;
        // A drag has to begin on the chart, but may then leave it: PositionAt clamps the pointer
        // to the ends.
        if (input.PrimaryDown && _ground is not null && Stage.HitWidget(input.PointerPosition) == _ground)
        {
            _dragging = true;
        }

        if (!_dragging)
        {
            return;
        }

        if (Analyser?.Analysis is { } analysis && Moves is not null)
        {
            Moves.ShowPosition(PositionAt(input.PointerPosition.X, analysis.Positions.Count));
        }

        // Read after the position is shown, so the frame of the press and the frame of the release
        // both count.
        _dragging = input.GetButton(PointerButton.Primary);
    }

    private void Redraw()
    {
        var analysis = Analyser?.Analysis;
        var positions = analysis?.Positions.Count ?? 0;
        var columnWidth = Size.X / Columns;
        for (var i = 0; i < _bars.Count; i++)
        {
            var x = -Size.X / 2f + ((i + 0.5f) * columnWidth);
            // Samples at the column's middle. With 41 positions, column 99 reads place 99.5 / 200
            // * 40 = 19.9, nine tenths of the way from position 19 to 20.
            var balance = analysis is null ? null : BalanceAt((i + 0.5f) / Columns * (positions - 1), analysis);
            ShowBar(_bars[i], x, columnWidth, balance);
        }

        ShowDots(analysis);
        if (_shown is not null)
        {
            _shown.SceneObject.SetActive(analysis is not null && Moves is not null);
            _shown.SceneObject.Position = new Vector3(XOf(Moves?.Shown ?? 0, positions), 0f, 0f);
        }
    }

    // White's chances on the -1 to 1 scale between two positions, read off the straight line that joins them.
    private static float? BalanceAt(float place, MatchAnalysis analysis)
    {
        var before = (int)MathF.Floor(place);
        var after = Math.Min(before + 1, analysis.Positions.Count - 1);
        // Both neighbours must be known; a column beside a position without a verdict stays empty.
        if (analysis.WhiteChanceAt(before) is not { } a || analysis.WhiteChanceAt(after) is not { } b)
        {
            return null;
        }

        // Chances of 0.6 and 0.7 at place 19.9 give 0.69, which is 0.38 on the balance scale.
        var chance = a + ((b - a) * (place - before));
        return (float)((2 * chance) - 1);
    }

    private void ShowBar(Image bar, float x, float width, float? balance)
    {
        bar.SceneObject.SetActive(balance is not null);
        if (balance is not { } value)
        {
            return;
        }

        var height = MathF.Abs(value) * Size.Y / 2f;
        // The extra half unit makes neighbouring bars overlap, so no seam shows between them.
        bar.Size = new Vector2(width + 0.5f, height);
        bar.Color = value >= 0 ? WhiteFill : BlackFill;
        // The centre lies half the bar's height from the middle line, which keeps one end on that
        // line. A balance of 0.38 on a height of 170 gives a bar 32.3 high centred at -16.15,
        // reaching from 0 up to -32.3.
        bar.SceneObject.Position = new Vector3(x, -value * Size.Y / 4f, 0f);
    }

    private void ShowDots(MatchAnalysis? analysis)
    {
        var shown = 0;
        var positions = analysis?.Positions.Count ?? 0;
        for (var ply = 0; analysis is not null && ply < analysis.Positions.Plies.Count; ply++)
        {
            // Relies on the judgements being ordered from Inaccuracy upwards. The dot belongs to
            // the position after the move, hence ply + 1.
            if (analysis.ReviewOf(ply) is not { Judgement: >= MoveJudgement.Inaccuracy } review || analysis.WhiteChanceAt(ply + 1) is not { } chance)
            {
                continue;
            }

            if (shown == _dots.Count)
            {
                _dots.Add(Add("Dot", Vector2.Zero, new Vector2(DotSize), ScreenStyle.Text, ShapeArtNames.Disc, takesTaps: false));
            }

            var dot = _dots[shown++];
            dot.Color = JudgementColours.Of(review.Judgement);
            dot.SceneObject.Position = new Vector3(XOf(ply + 1, positions), -(float)((2 * chance) - 1) * Size.Y / 2f, 0f);
            dot.SceneObject.SetActive(true);
        }

        for (var i = shown; i < _dots.Count; i++)
        {
            _dots[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The inverse of PositionAt, relative to the chart's middle: position 10 of 41 on a width of
    /// 1000 lies at -500 + 1000 * 10 / 40 = -250. The divisor is at least 1, so a match with one
    /// position or none does not divide by zero.
    /// </summary>
    private float XOf(int position, int positions) => -Size.X / 2f + (Size.X * position / Math.Max(positions - 1, 1));

    private Image Add(string name, Vector2 at, Vector2 size, Color colour, string picture, bool takesTaps)
    {
        var image = SceneObject.CreateChild(name).AddBehaviour(new Image
        {
            Picture = new Picture(picture),
            Size = size,
            Color = colour,
            RaycastTarget = takesTaps,
        });
        image.SceneObject.Position = new Vector3(at, 0f);
        return image;
    }
}

/*
 * Keeps one piece picture in step with an anchor object in the scene. Initialize and UpdatePositon
 * both record the anchor and its cell, but the first glides there and the second jumps. While
 * enabled, the piece listens for the end of the turn timer, and if that comes during a drag it
 * glides back to the last recorded anchor. One of the two methods must have run before then,
 * because without an anchor the timer's end changes nothing.
 */
using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>A piece view of the computer's screen: it shows its colour, glides to its cell and returns there when the turn time runs out while it is dragged.</summary>
public sealed class ChessPieceAI : Behaviour
{
    private const float GlideSeconds = 0.5f;
    private const float ReturnGlideSeconds = 0.2f;

    public PIECE_TYPE p_type;
    public PIECE_COLOR p_color;
    public Picture? piece_sprite_White;
    public Picture? piece_sprite_Black;
    public Sprite? sp_renderer;
    public Cell currentPosition;
    public List<Cell> availableMoves = [];
    public bool isPieceDragging;

    private SceneObject? _anchor;

    public void Initialize(PIECE_COLOR _p_color, Cell _current_position, SceneObject p_position)
    {
        ArgumentNullException.ThrowIfNull(p_position);
        p_color = _p_color;
        sp_renderer ??= GetBehaviour<Sprite>();
        sp_renderer?.Picture = p_color == PIECE_COLOR.BLACK ? piece_sprite_Black : piece_sprite_White;
        currentPosition = _current_position;
        _anchor = p_position;
        GlideTo(p_position, GlideSeconds);
    }

    public void UpdatePositon(SceneObject anchor, Cell position)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        // A glide still running would carry the piece on to its old target after the jump, so it
        // is stopped first.
        Stage?.Tweens.Kill(SceneObject);
        SceneObject.WorldPosition = anchor.WorldPosition;
        _anchor = anchor;
        currentPosition = position;
    }

    public List<Cell> Generate_AvailableMoves() => [];

    protected override void OnEnable() => MatchState.OnTurnTimerEnds.Add(OnTurnTimerEnds);

    protected override void OnDisable() => MatchState.OnTurnTimerEnds.Remove(OnTurnTimerEnds);

    private void OnTurnTimerEnds()
    {
        if (!isPieceDragging || _anchor is null)
        {
            return;
        }

        GlideTo(_anchor, ReturnGlideSeconds);
        isPieceDragging = false;
    }

    private void GlideTo(SceneObject anchor, float seconds)
    {
        // Without a stage nothing can glide, so the piece stays put although Initialize has
        // already recorded its new cell and anchor.
        if (Stage is not { } stage)
        {
            return;
        }

        stage.Tweens.Kill(SceneObject);
        stage.Tweens.Glide(SceneObject, anchor.WorldPosition, seconds);
    }
}

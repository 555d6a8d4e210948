/*
 * Selects what Tween.ApplyAt writes each step: a position, a rotation or a callback's value.
 */
namespace Vornis.Stage;

public enum TweenKind
{
    Glide,
    GlideLocal,
    Value,
    PunchRotation,
    ShakeRotation,
}

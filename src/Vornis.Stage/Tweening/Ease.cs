/*
 * Names the curves of Easing.Apply, where a value without its own case runs linearly.
 */
namespace Vornis.Stage;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
}

/*
 * Values index InputState's per-button arrays, so they must run from zero without gaps.
 */
namespace Vornis.Stage;

public enum PointerButton
{
    Primary,
    Secondary,
}

namespace Vornis.PuzzleForge.Rating;

/// <summary>What the key move looks like: a check, a capture that gives no check, or a quiet move.</summary>
public enum KeyClass
{
    Check,
    Capture,
    Quiet,
}

/*
 * Pairs the stage's keys with Raylib's in one table that serves both ways of reading input:
 * polling walks the list, while replayed window events look a key up by its Raylib code.
 */
using Raylib_cs;
using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>The Raylib key behind each key the stage knows.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> All = Build();

    /// <summary>
    /// Must stay below All, because static fields are initialised in textual order. ToDictionary
    /// throws on a repeated Raylib key, so a key may be listed once.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = All.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>The stage's key for a Raylib key; false for a key the stage does not know.</summary>
    public static bool TryGet(KeyboardKey raylib, out Key key) => ByRaylib.TryGetValue(raylib, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        // Adding an offset relies on both enums numbering these runs without gaps: i = 2 gives C,
        // digit 2 and F3. Keypad keys are not listed, so TryGet returns false for them.
        var letters = Enumerable.Range(0, 26).Select(i => (Key.A + i, KeyboardKey.A + i));
        var digits = Enumerable.Range(0, 10).Select(i => (Key.Digit0 + i, KeyboardKey.Zero + i));
        var functions = Enumerable.Range(0, 12).Select(i => (Key.F1 + i, KeyboardKey.F1 + i));
        (Key, KeyboardKey)[] others =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ];
        return [.. letters, .. digits, .. functions, .. others];
    }
}

using System.Runtime.CompilerServices;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// The player's choices of how the board looks, sounds and turns, and how the window opens; each is a stored
/// integer with the value a new player gets when it is absent.
/// </summary>
public static class PlayerSettings
{
    public const string TargetDotsKey = "TargetDots";
    public const string MoveTrailKey = "MoveTrail";
    public const string AnimationSpeedKey = "AnimationSpeed";
    public const string MoveSoundsKey = "MoveSounds";
    public const string BoardTurningKey = "BoardTurning";
    public const string ColourSafeMarkersKey = "ColourSafeMarkers";
    public const string ShowAttacksKey = "ShowAttacks";
    public const string RingLinesKey = "RingLines";
    public const string FullScreenKey = "FullScreen";
    public const string TextSizeKey = "TextSize";
    public const string HighContrastMarksKey = "HighContrastMarks";
    public const string WindowXKey = "WindowX";
    public const string WindowYKey = "WindowY";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";

    private const float FastGlideShare = 0.4f;

    /// <summary>What the text sizes multiply the designed font sizes by, normal first.</summary>
    public static readonly IReadOnlyList<float> TextScales = [1f, 1.25f, 1.5f];

    public static bool TargetDots(Preferences prefs) => IsOn(prefs, TargetDotsKey, true);

    public static bool MoveTrail(Preferences prefs) => IsOn(prefs, MoveTrailKey, true);

    public static bool MoveSounds(Preferences prefs) => IsOn(prefs, MoveSoundsKey, true);

    public static bool ColourSafeMarkers(Preferences prefs) => IsOn(prefs, ColourSafeMarkersKey, false);

    public static bool ShowAttacks(Preferences prefs) => IsOn(prefs, ShowAttacksKey, false);

    public static bool RingLines(Preferences prefs) => IsOn(prefs, RingLinesKey, true);

    public static bool FullScreen(Preferences prefs) => IsOn(prefs, FullScreenKey, false);

    public static bool HighContrastMarks(Preferences prefs) => IsOn(prefs, HighContrastMarksKey, false);

    public static TextSize Text(Preferences prefs) => Choice(prefs, TextSizeKey, TextSize.Normal);

    /// <summary>The factor the chosen text size draws texts at.</summary>
    public static float TextScale(Preferences prefs) => TextScales[(int)Text(prefs)];

    public static AnimationSpeed Speed(Preferences prefs) => Choice(prefs, AnimationSpeedKey, AnimationSpeed.Normal);

    public static BoardTurning Turning(Preferences prefs) => Choice(prefs, BoardTurningKey, BoardTurning.ByHand);

    /// <summary>The share of its usual time a piece's glide takes at the chosen speed (0: it jumps).</summary>
    public static float GlideShare(Preferences prefs) => Speed(prefs) switch
    {
        AnimationSpeed.Off => 0f,
        AnimationSpeed.Fast => FastGlideShare,
        _ => 1f,
    };

    /// <summary>Stores an on/off choice and saves it at once, so a closed window keeps it.</summary>
    public static void Set(Preferences prefs, string key, bool on) => Set(prefs, key, on ? 1 : 0);

    public static void Set(Preferences prefs, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(key, value);
        prefs.Save();
    }

    private static bool IsOn(Preferences prefs, string key, bool absent)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt(key, absent ? 1 : 0) != 0;
    }

    /// <summary>A stored choice of an enumeration (of ints); a value out of its range (a hand-edited file) gives the default.</summary>
    private static T Choice<T>(Preferences prefs, string key, T absent)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(prefs);
        // Read without boxing: the window asks for these at every frame.
        var value = prefs.GetInt(key, Unsafe.As<T, int>(ref absent));
        var choice = Unsafe.As<int, T>(ref value);
        return Enum.IsDefined(choice) ? choice : absent;
    }
}

/*
 * Gives the sound clips and the theme track constant string keys, and groups the clip keys into
 * lists that callers can loop over or pick from by index.
 */
namespace Vornis.Game.Content;

/// <summary>Names of the synthesized sound clips and the music track.</summary>
public static class SoundNames
{
    public const string Move1 = "sound/move-1";
    public const string Move2 = "sound/move-2";
    public const string Move3 = "sound/move-3";
    public const string CaptureByWhite = "sound/capture-white";
    public const string CaptureByBlack = "sound/capture-black";
    public const string CountdownTick = "sound/tick";
    public const string Win = "sound/win";
    public const string Loss = "sound/loss";
    public const string Click = "sound/click";
    public const string Hint = "sound/hint";
    public const string Undo = "sound/undo";
    public const string Coin = "sound/coin";
    public const string Music = "music/theme";

    /// <summary>The move sounds the board draws one of at random.</summary>
    public static readonly IReadOnlyList<string> MoveVariants = [Move1, Move2, Move3];

    /// <summary>
    /// Holds each key that starts with "sound/"; Music is in neither list and has to be named by
    /// itself. Nothing ties the constants to this list, so a new clip must be added by hand.
    /// </summary>
    public static readonly IReadOnlyList<string> Clips =
    [
        Move1, Move2, Move3, CaptureByWhite, CaptureByBlack, CountdownTick, Win, Loss, Click, Hint, Undo, Coin,
    ];
}

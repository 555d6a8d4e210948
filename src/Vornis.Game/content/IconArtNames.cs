namespace Vornis.Game.Content;

/// <summary>Names of the interface icons; each is drawn in the tint colour of its sprite or image.</summary>
public static class IconArtNames
{
    public const string Coin = "icon/coin";
    public const string Hint = "icon/hint";
    public const string Undo = "icon/undo";
    public const string Flag = "icon/flag";
    public const string Sound = "icon/sound";
    public const string SoundOff = "icon/sound-off";
    public const string Music = "icon/music";
    public const string MusicOff = "icon/music-off";
    public const string Back = "icon/back";
    public const string Lock = "icon/lock";
    public const string Close = "icon/close";
    public const string Check = "icon/check";
    public const string Star = "icon/star";
    public const string Trophy = "icon/trophy";
    public const string Gift = "icon/gift";
    public const string Play = "icon/play";
    public const string Video = "icon/video";
    public const string Podium = "icon/podium";

    /// <summary>A toppled king: the picture of a lost match.</summary>
    public const string Defeat = "icon/defeat";

    /// <summary>A level balance: the picture of a drawn match.</summary>
    public const string Balance = "icon/balance";

    public static readonly IReadOnlyList<string> All =
    [
        Coin, Hint, Undo, Flag, Sound, SoundOff, Music, MusicOff, Back, Lock, Close, Check, Star, Trophy, Gift,
        Play, Video, Podium, Defeat, Balance,
    ];
}

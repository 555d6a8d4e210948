using System.Globalization;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    public const int MinTurnSeconds = 10;
    public const int MaxTurnSeconds = 60;

    /// <summary>The stored turn time may reach one second past the largest one offered.</summary>
    public const int MaxStoredTurnSeconds = 61;

    /// <summary>The time fields start with the turn time a match gets when they are left alone.</summary>
    public static readonly string DefaultTurnTimeText = PrefKeys.DefaultTurnSeconds.ToString(CultureInfo.InvariantCulture);
    public const string WrongTimeWarning = "Wrong input, unable to set time";

    private const float OnDecibels = 0f;

    /// <summary>Under the time field: what a turn time out of range was changed to; empty otherwise.</summary>
    public Label? turnTimeNote;

    /// <summary>The line that tells the player a typed turn time was brought into range.</summary>
    public static string TurnTimeChangedText(int typed, int applied) => Texts.Format("newMatch.turnTimeChanged", ("typed", typed), ("applied", applied));

    /// <summary>Keeps a turn time typed in either time field for the matches started during this visit.</summary>
    public void SetTime(string time)
    {
        if (!int.TryParse(time, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            Log.Warning(WrongTimeWarning);
            return;
        }

        var applied = Math.Clamp(seconds, MinTurnSeconds, MaxStoredTurnSeconds);
        turnTimeNote?.Text = applied != seconds ? TurnTimeChangedText(seconds, applied) : "";
        if (seconds is < MinTurnSeconds or > MaxTurnSeconds)
        {
            // The fields show the turn time the match will use, not a number it never applies.
            var shown = applied.ToString(CultureInfo.InvariantCulture);
            gameTimeAI?.Text = shown;
            gameTimeLocal?.Text = shown;
        }

        Prefs.SetInt(PrefKeys.T, applied);
    }

    public void ChangeSoundState(bool state) => SwitchAudio(SoundMixer, PrefKeys.SoundSetting, state);

    public void ChangeMusicState(bool state) => SwitchAudio(MusicMixer, PrefKeys.MusicSetting, state);

    /// <summary>Shows the question before the data is cleared: clearing erases the coins, the shop items and all progress.</summary>
    public void AskDeleteData() => deleteDataConfirm?.SetActive(true);

    public void CancelDeleteData() => deleteDataConfirm?.SetActive(false);

    /// <summary>Erases every key of the preference store.</summary>
    public void ClearPrefs()
    {
        Prefs.DeleteAll();
        Prefs.Save();
    }

    /// <summary>The confirmed clearing: erases everything, then opens the menu again, which starts as on the first run.</summary>
    public void DeleteData()
    {
        CancelDeleteData();
        ClearPrefs();
        SyncCoinAmount();
        LoadScene(Stage!.Screens.Current);
    }

    private static float Decibels(bool on) => on ? OnDecibels : MixerGroup.SilentDecibels;

    private void SwitchAudio(MixerGroup? mixer, string key, bool state)
    {
        mixer?.SetFloat(MixerGroup.VolumeParameter, Decibels(state));
        Prefs.SetInt(key, state ? 1 : 0);
        Prefs.Save();
    }

    private void ApplyStoredAudioSettings()
    {
        Stage!.Audio.MasterVolume = 1f;
        ApplyStoredSetting(SoundMixer, SoundToggle, PrefKeys.SoundSetting);
        ApplyStoredSetting(MusicMixer, MusicToggle, PrefKeys.MusicSetting);
    }

    private void ApplyStoredSetting(MixerGroup? mixer, Toggle? toggle, string key)
    {
        var on = Prefs.GetInt(key, 1) == 1;
        mixer?.SetFloat(MixerGroup.VolumeParameter, Decibels(on));
        toggle?.SetIsOnWithoutNotify(on);
    }
}

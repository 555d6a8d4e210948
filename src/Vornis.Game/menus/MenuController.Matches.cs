using Vornis.Engine;
using Vornis.Game.Common;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    public const string LocalMatchScreen = "Vornis";
    public const string AiMatchScreen = "Vornis AI";
    public const string TutorialScreen = "Tutorial";

    /// <summary>Starts a two-player match on this device, with the names typed and the custom position, if any.</summary>
    public void StartGame()
    {
        StoreNames();
        if (!InitFEN())
        {
            return;
        }

        AskBeforeDroppingKeptMatch(() =>
        {
            ForgetOpponent();
            LoadScene(LocalMatchScreen);
            GameType.gameType = Gametype.Local;
        });
    }

    /// <summary>Starts a match against the computer at a level 0..9, or the master's 10; the names are left as they are.</summary>
    public void StartAILevel(int Level)
    {
        if (!InitFEN())
        {
            return;
        }

        AskBeforeDroppingKeptMatch(() =>
        {
            ForgetOpponent();
            SaveAILevel(Level);
            LoadScene(AiMatchScreen);
            GameType.gameType = Gametype.AI;
        });
    }

    public void SaveAILevel(int Level) => Prefs.SetInt(PrefKeys.AILVL, Level);

    public void PlayWithAI() => StartAILevel(Prefs.GetInt(PrefKeys.AILVL));

    public void SetAiSettings(AISettings aiSettings) => CurrentAISettings = aiSettings;

    /// <summary>Opens a screen behind the loading overlay; the tutorial plays against the first level.</summary>
    public void LoadScene(string Name)
    {
        if (Name == TutorialScreen)
        {
            SaveAILevel(0);
        }

        ScreenChange.Open(this, Name);
    }

    /// <summary>The names of the last two-player match stand in the fields again, so two players need not retype them each visit.</summary>
    private void ShowStoredNames()
    {
        if (PlayerOne is not null && Prefs.HasKey(PrefKeys.P1))
        {
            PlayerOne.Text = Prefs.GetString(PrefKeys.P1);
        }

        if (PlayerTwo is not null && Prefs.HasKey(PrefKeys.P2))
        {
            PlayerTwo.Text = Prefs.GetString(PrefKeys.P2);
        }
    }

    /// <summary>A new match from the menu meets a new opponent; a retry or a continued match keeps the one it had.</summary>
    private void ForgetOpponent()
    {
        Prefs.DeleteKey(PrefKeys.OpponentName);
        Prefs.DeleteKey(PrefKeys.OpponentAvatar);
    }

    private void StoreNames()
    {
        Prefs.DeleteKey(PrefKeys.P1);
        Prefs.DeleteKey(PrefKeys.P2);
        if (PlayerOne is { Text.Length: > 0 })
        {
            Prefs.SetString(PrefKeys.P1, PlayerOne.Text);
        }

        if (PlayerTwo is { Text.Length: > 0 })
        {
            Prefs.SetString(PrefKeys.P2, PlayerTwo.Text);
        }
    }
}

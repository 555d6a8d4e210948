using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The match screen's buttons and the back key: new game, leave, skip a puzzle, and the players' name labels.</summary>
public sealed class TwoPlayerManager : Behaviour
{
    public Label? PlayerTxt;
    public Label? PlayerTwoTxt;
    public bool isChallangeMode;

    /// <summary>The resign question: the back key closes it when it is open, as it closes a popup on the menu.</summary>
    public ResignConfirmation? ResignQuestion;

    /// <summary>Raised when a rewarded video grants a puzzle skip.</summary>
    public Signal onSkipPuzzle = new();

    protected override void Awake()
    {
        var preferences = Stage!.Preferences;
        if (PlayerTxt is not null && preferences.HasKey(PrefKeys.P1))
        {
            PlayerTxt.Text = preferences.GetString(PrefKeys.P1);
        }

        if (PlayerTwoTxt is not null && preferences.HasKey(PrefKeys.P2))
        {
            PlayerTwoTxt.Text = preferences.GetString(PrefKeys.P2);
        }
    }

    protected override void Update()
    {
        if (!Stage!.Input.BackPressed)
        {
            return;
        }

        if (ResignQuestion is { IsAsking: true })
        {
            ResignQuestion.Cancel();
            return;
        }

        HandleBackButton();
    }

    /// <summary>Skips the puzzle for a rewarded video; without a video ready it does nothing.</summary>
    public void SkipPuzzle()
    {
        if (!RewardedVideo.CanOffer)
        {
            return;
        }

        RewardedVideo.Show(() =>
        {
            if (onSkipPuzzle.Count > 0)
            {
                onSkipPuzzle.Invoke();
            }
        });
    }

    /// <summary>Plays again from the same set-up: the current screen reloads without the loading overlay.</summary>
    public void NewGame() => Stage!.Screens.Reload();

    public void GameOverExit()
    {
        if (isChallangeMode)
        {
            Stage!.Preferences.SetInt(PrefKeys.OpenChallangeMode, 1);
            Stage.Preferences.Save();
        }

        Exit();
    }

    public void Exit() => SceneHandler.Instance?.LoadScene(ScreenNames.NewMenu);

    public void HandleBackButton()
    {
        if (Stage!.Screens.Current == ScreenNames.MainMenu)
        {
            Stage.Quit();
            return;
        }

        Exit();
    }
}

using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>The wait after the menu opens before it shows the name the online manager knows.</summary>
    public const float PlayerNameDelay = 1f;

    public const string NamePopupLog = "The name popup is shown";

    public TextInput? displayNameField;

    /// <summary>Beside "Against the computer": the name the player has there.</summary>
    public Label? computerMatchNameText;
    public SceneObject? displayNameSetupPanel;

    /// <summary>Why the back end refused the last name, in words; empty when nothing was refused.</summary>
    public Label? displayNameReason;

    /// <summary>The online manager, when the game runs with one.</summary>
    private IOnlineLeaderboard? Online => Stage?.FindBehaviour<IOnlineLeaderboard>();

    /// <summary>Shows the online manager's name for the player in the top bar, when it knows one.</summary>
    public void CheckPlayerName()
    {
        if (Online is { PlayerName.Length: > 0 } online)
        {
            ShowPlayerName(online.PlayerName);
        }
    }

    /// <summary>The player's own name goes to the top bar and to the line that says whose name a match against the computer uses.</summary>
    public void ShowPlayerName(string name)
    {
        menuPlayerNameText?.Text = name;
        computerMatchNameText?.Text = ComputerMatchName(name);
    }

    /// <summary>The line above the level buttons: the name the player has against the computer, whatever is typed for two players.</summary>
    public static string ComputerMatchName(string name) => Texts.Format("newMatch.youPlayAs", ("name", name));

    public void OpenDisplayNameSetup()
    {
        displayNameReason?.Text = "";
        if (displayNameField is { Text.Length: 0 } field && Online is { PlayerName.Length: > 0 } online)
        {
            field.Text = online.PlayerName;
        }

        displayNameSetupPanel?.SetActive(true);
        FocusNameField();
        Log.Info(NamePopupLog);
    }

    /// <summary>Sends the typed name; the back end decides whether it is taken, and a refusal opens the panel again.</summary>
    public void OnSubmitDisplayName()
    {
        if (displayNameField is not { Text.Length: > 0 } field)
        {
            return;
        }

        Prefs.SetString(PrefKeys.PlayerNickName, field.Text);
        Prefs.Save();
        Online?.SubmitName(field.Text);
        displayNameSetupPanel?.SetActive(false);
    }

    /// <summary>The back end refused the name: the panel opens again with the typed name and the reason.</summary>
    public void ShowDisplayNameRejection(string reason)
    {
        displayNameSetupPanel?.SetActive(true);
        displayNameReason?.Text = reason;
        FocusNameField();
    }

    /// <summary>The refusal speaks of the name as it was sent: it goes as soon as the player types again.</summary>
    private void FollowNameField() => displayNameField?.Changed.Add(_ => displayNameReason?.Text = "");

    private void FocusNameField()
    {
        if (displayNameField is not null)
        {
            Stage!.Focus(displayNameField);
        }
    }
}

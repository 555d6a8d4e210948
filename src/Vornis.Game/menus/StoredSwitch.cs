using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// Keeps a switch on the stored choice it stands for, whoever changes it (the window's F11 writes the full-screen
/// choice itself), and reads it again whenever its page opens.
/// </summary>
public sealed class StoredSwitch : Behaviour
{
    public Toggle? Switch;
    public string Key = "";
    public Func<Preferences, bool>? Read;

    protected override void OnEnable()
    {
        Stage!.Preferences.Changed.Add(Follow);
        Show();
    }

    protected override void OnDisable() => Stage?.Preferences.Changed.Remove(Follow);

    private void Follow(string key)
    {
        if (key == Key)
        {
            Show();
        }
    }

    private void Show()
    {
        if (Switch is not null && Read is not null)
        {
            Switch.SetIsOnWithoutNotify(Read(Stage!.Preferences));
        }
    }
}

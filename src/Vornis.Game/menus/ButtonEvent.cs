using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>Plays a click sound when its button is clicked, or, on an object with no button, when its toggle changes.</summary>
public sealed class ButtonEvent : Behaviour
{
    public SoundPlayer? Source;

    protected override void Start()
    {
        if (GetBehaviour<Button>() is { } button)
        {
            button.Clicked.Add(PlaySound);
        }
        else if (GetBehaviour<Toggle>() is { } toggle)
        {
            toggle.Changed.Add(_ => PlaySound());
        }
    }

    private void PlaySound()
    {
        if (Enabled)
        {
            Source?.Play();
        }
    }
}

namespace Vornis.Stage;

/// <summary>An on/off switch; a click flips it. Any change of <see cref="IsOn"/> raises <see cref="Changed"/>.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public Picture? Picture { get; set; }

    /// <summary>What the desktop draws over the toggle while it is on.</summary>
    public Picture? OnPicture { get; set; }

    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            Changed.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void PointerClicked() => IsOn = !IsOn;
}

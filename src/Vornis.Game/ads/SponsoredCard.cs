using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Ads;

/// <summary>
/// The full-screen sponsored card of the house adverts: it counts down in real seconds and then counts as
/// watched; the close button ends it at any time, and closing before the end earns nothing.
/// </summary>
public sealed class SponsoredCard : Behaviour
{
    public const float DefaultSeconds = 5f;

    public float seconds = DefaultSeconds;
    public Label? countdownText;
    public Image? countdownBar;
    public Button? closeButton;

    private float _left;
    private float _barWidth;

    // The whole seconds the countdown shows, so that its text is made anew once a second, not every frame.
    private int _shownSeconds = -1;

    /// <summary>Raised once, when the countdown reaches its end.</summary>
    public Signal Watched { get; } = new();

    /// <summary>Raised once, when the player closes the card.</summary>
    public Signal Closed { get; } = new();

    public bool IsWatched { get; private set; }

    public void Close()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        SceneObject.Destroy();
        Closed.Invoke();
    }

    protected override void Awake()
    {
        _left = seconds;
        _barWidth = countdownBar?.Size.X ?? 0f;
        closeButton?.Clicked.Add(Close);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (IsWatched)
        {
            return;
        }

        _left -= Stage!.Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            ShowCountdown();
            return;
        }

        _left = 0f;
        IsWatched = true;
        ShowCountdown();
        Watched.Invoke();
    }

    private void ShowCountdown()
    {
        var shown = IsWatched ? 0 : (int)MathF.Ceiling(_left);
        if (shown != _shownSeconds)
        {
            _shownSeconds = shown;
            countdownText?.Text = IsWatched ? Texts.Get("ads.rewardEarned") : Texts.Format("ads.rewardIn", ("seconds", shown));
        }

        countdownBar?.Size = countdownBar.Size with { X = seconds > 0f ? _barWidth * (1f - _left / seconds) : _barWidth };
    }
}

using Vornis.Game.Ads;

namespace Vornis.Game.Tests.Ads;

/// <summary>
/// An advertising kit whose events the test raises: it counts the calls made to it, and with
/// <see cref="FailLoads"/> or <see cref="FailShows"/> it fails the way an outside kit can.
/// </summary>
public sealed class ScriptedAdKit : IAdKit
{
    private static readonly AdInfo Ad = new("scripted");

    public event Action<AdInfo>? OnRewardedAdLoaded;

    public event Action<AdInfo, AdError>? OnRewardedAdLoadFailed;

    public event Action<AdInfo>? OnRewardedAdOpened;

    public event Action<AdInfo, AdError>? OnRewardedAdOpenFailed;

    public event Action<AdInfo>? OnRewardedAdClosed;

    public event Action<AdInfo>? OnRewardedAdEarned;

    public bool FailLoads { get; init; }

    public bool FailShows { get; init; }

    public AdKitConfiguration? Configuration { get; private set; }

    public bool Initialized { get; private set; }

    public int Loads { get; private set; }

    public bool Ready { get; private set; }

    public List<string?> Shows { get; } = [];

    public void SetConfiguration(AdKitConfiguration configuration) => Configuration = configuration;

    public void Initialize() => Initialized = true;

    public void LoadRewardedAd()
    {
        Loads++;
        if (FailLoads)
        {
            OnRewardedAdLoadFailed?.Invoke(Ad, new AdError(3, "no fill"));
        }
        else
        {
            Ready = true;
            OnRewardedAdLoaded?.Invoke(Ad);
        }
    }

    public bool IsRewardedAdReady() => Ready;

    public void ShowRewardedAd() => Show(null);

    public void ShowRewardedAd(string placement) => Show(placement);

    /// <summary>The player watches the open video to its end.</summary>
    public void Earn() => OnRewardedAdEarned?.Invoke(Ad);

    public void Close() => OnRewardedAdClosed?.Invoke(Ad);

    private void Show(string? placement)
    {
        Shows.Add(placement);
        Ready = false;
        if (FailShows)
        {
            OnRewardedAdOpenFailed?.Invoke(Ad, new AdError(4, "player gone"));
        }
        else
        {
            OnRewardedAdOpened?.Invoke(Ad);
        }
    }
}

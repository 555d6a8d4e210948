using Vornis.Stage;

namespace Vornis.Game.Ads;

/// <summary>The house kit's clock on the main loop: a requested load completes after the kit's delay of real seconds.</summary>
internal sealed class HouseAdLoader : Behaviour
{
    public HouseAdKit? Kit;

    private float? _left;

    protected override void Update()
    {
        if (Kit is null)
        {
            return;
        }

        if (_left is null && Kit.TakeLoadRequest() && !Kit.IsRewardedAdReady())
        {
            _left = Kit.LoadSeconds;
        }

        if (_left is not { } left)
        {
            return;
        }

        left -= Stage!.Time.UnscaledDeltaTime;
        _left = left > 0f ? left : null;
        if (_left is null)
        {
            Kit.CompleteLoad();
        }
    }
}

using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// Each leaderboard player's own colour: worked out from the account, so it is the same at every refresh and on every
/// computer, and lifted towards white until it reads clearly on the rows' dark card.
/// </summary>
public static class NameColours
{
    /// <summary>The least contrast a name has on the card behind the rows.</summary>
    public const float LeastContrast = 4.5f;

    private const float Saturation = 0.7f;
    private const float Lightness = 0.62f;
    private const float LiftStep = 0.05f;

    public static Color For(string accountId)
    {
        ArgumentNullException.ThrowIfNull(accountId);
        var hued = FromHue(StableHash(accountId) % 360u);
        var colour = hued;
        for (var lift = LiftStep; Contrast.Ratio(colour, ScreenStyle.Card) < LeastContrast && lift <= 1f; lift += LiftStep)
        {
            colour = Towards(hued, Color.White, lift);
        }

        return colour;
    }

    // string.GetHashCode differs from run to run; this one does not.
    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    private static Color FromHue(float hue)
    {
        var chroma = (1f - MathF.Abs((2f * Lightness) - 1f)) * Saturation;
        var x = chroma * (1f - MathF.Abs((hue / 60f % 2f) - 1f));
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = Lightness - (chroma / 2f);
        return new Color(r + m, g + m, b + m);
    }

    private static Color Towards(Color from, Color to, float share) =>
        new(from.R + ((to.R - from.R) * share), from.G + ((to.G - from.G) * share), from.B + ((to.B - from.B) * share));
}

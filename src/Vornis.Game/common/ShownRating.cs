using System.Globalization;

namespace Vornis.Game.Common;

/// <summary>A rating as the screens show it: "1500", with a question mark while it is still provisional.</summary>
public static class ShownRating
{
    public static string Of(int rating, bool provisional) =>
        rating.ToString(CultureInfo.InvariantCulture) + (provisional ? "?" : "");
}

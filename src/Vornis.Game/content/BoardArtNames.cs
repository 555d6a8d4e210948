namespace Vornis.Game.Content;

/// <summary>Names of the ring-board pictures, in shop order (board ID = index + 1).</summary>
public static class BoardArtNames
{
    public const string Walnut = "board/walnut";
    public const string Marble = "board/marble";
    public const string Emerald = "board/emerald";
    public const string Midnight = "board/midnight";

    public static readonly IReadOnlyList<string> Styles = [Walnut, Marble, Emerald, Midnight];
}

namespace Vornis.Game.Content;

/// <summary>One item of the shop: its ID within its kind, its price, title and picture.</summary>
public sealed record ShopEntry(int ID, int Cost, string Title, string PictureName);

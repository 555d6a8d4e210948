namespace Vornis.Game.Content;

/// <summary>One item of the shop: its kind's preference key, its ID within the kind, its price, title and picture.</summary>
public sealed record ShopEntry(string Kind, int ID, int Cost, string Title, string PictureName);

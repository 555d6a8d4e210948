namespace Vornis.Game.Content;

/// <summary>
/// One sponsored card of the house adverts: what it shows and, for a shop item, the item's kind and ID (a
/// player who owns the item is not shown it when personal cards are allowed).
/// </summary>
public sealed record SponsoredOffer(string Title, string Line, string PictureName, SponsoredItem Item = SponsoredItem.None, int ItemId = 0);

namespace Vornis.Game.Content;

/// <summary>
/// One sponsored card of the house adverts: what it shows and, for a shop item, the item's kind and ID (a
/// player who owns the item is not shown it when personal cards are allowed).
/// </summary>
/// <param name="TextKey">Where the game's catalogues keep the card's title and line (key.title, key.line).</param>
/// <param name="Amount">The number the line names: a price, a count of puzzles or of coins.</param>
public sealed record SponsoredOffer(
    string Title, string Line, string PictureName, SponsoredItem Item = SponsoredItem.None, int ItemId = 0, string? TextKey = null, int Amount = 0);

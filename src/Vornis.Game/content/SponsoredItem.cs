namespace Vornis.Game.Content;

/// <summary>The kind of shop item a sponsored card is about, if any.</summary>
public enum SponsoredItem
{
    None,
    Board,
    PieceSet,
    Avatar,
}

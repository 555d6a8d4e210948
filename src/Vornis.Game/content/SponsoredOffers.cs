/*
 * Builds the house adverts once, when the class is first used, taking prices, set size and
 * challenge coins from the shop, puzzle and challenge data so that the cards follow them.
 */
using System.Globalization;

namespace Vornis.Game.Content;

/// <summary>The house adverts: the game's own puzzle sets, challenges and newest shop items, shown in turn.</summary>
public static class SponsoredOffers
{
    /// <summary>
    /// An item appended to a shop list becomes the advertised one through [^1], while its sales
    /// line here stays as written.
    /// </summary>
    public static readonly IReadOnlyList<SponsoredOffer> All =
    [
        ShopOffer(ShopCatalogue.Boards[^1], SponsoredItem.Board, "board", "The darkest ring yet. Find it in the shop"),
        new("Mate in three", $"{PuzzleSets.SetSize} puzzles, each won in three exact moves. Can you see them all?",
            PieceArtNames.Get(3, 1, 1), TextKey: "ads.offer.mateInThree", Amount: PuzzleSets.SetSize),
        ShopOffer(ShopCatalogue.PieceSets[^1], SponsoredItem.PieceSet, "pieces", "Cut-glass pieces that catch the light. Find them in the shop"),
        new("Daily challenge", $"A new goal every day. Win it and collect up to {TopChallengeCoins} coins.", IconArtNames.Trophy,
            TextKey: "ads.offer.challenge", Amount: DailyChallenges.All.Max(c => c.challengeRewardCoins)),
        ShopOffer(ShopCatalogue.Avatars[^1], SponsoredItem.Avatar, "avatar", "A new face for your games. Find it in the shop"),
    ];

    /// <summary>
    /// A property rather than a field, so All can use it although it stands further down.
    /// </summary>
    private static string TopChallengeCoins => DailyChallenges.All.Max(c => c.challengeRewardCoins).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The noun ends both the title and the text key: "board" with Midnight gives "Midnight board"
    /// and "ads.offer.board".
    /// </summary>
    private static SponsoredOffer ShopOffer(ShopEntry item, SponsoredItem kind, string noun, string line) =>
        new($"{item.Title} {noun}", $"{line} for {item.Cost.ToString(CultureInfo.InvariantCulture)} coins.", item.PictureName,
            kind, item.ID, "ads.offer." + noun, item.Cost);
}

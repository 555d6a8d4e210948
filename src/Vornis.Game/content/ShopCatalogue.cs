using Vornis.Stage;

namespace Vornis.Game.Content;

/// <summary>
/// What the shop sells. IDs follow the art catalogues' order (ID = index + 1), which the board and the pieces use to
/// dress themselves. Item 1 of each kind is free and granted on the first run; piece set 2 is free too, since its
/// label always reads "Select". Prices sit against the match rewards: a win pays about 30 to 75 coins, so an avatar
/// costs a few wins and the dearest board a couple of dozen.
/// </summary>
public static class ShopCatalogue
{
    private static readonly string[] BoardTitles = ["Walnut", "Marble", "Emerald", "Midnight"];
    private static readonly int[] BoardCosts = [0, 300, 600, 1000];
    private static readonly string[] PieceSetTitles = ["Classic", "Staunton", "Tokens", "Glass"];
    private static readonly int[] PieceSetCosts = [0, 0, 450, 750];
    private static readonly string[] AvatarTitles = ["Fox", "Owl", "Cat", "Bear", "Robot", "Frog", "Penguin", "Dragon"];
    private static readonly int[] AvatarCosts = [0, 100, 150, 200, 300, 400, 500, 600];

    public static readonly IReadOnlyList<ShopEntry> Boards =
        Entries(BoardTitles, BoardCosts, i => BoardArtNames.Styles[i]);

    /// <summary>Piece sets show their white king.</summary>
    public static readonly IReadOnlyList<ShopEntry> PieceSets =
        Entries(PieceSetTitles, PieceSetCosts, i => PieceArtNames.Get(i, 1, 0));

    public static readonly IReadOnlyList<ShopEntry> Avatars =
        Entries(AvatarTitles, AvatarCosts, i => AvatarArtNames.All[i]);

    /// <summary>The picture of avatar <paramref name="id"/>; none for an ID the shop does not sell.</summary>
    public static Picture? AvatarPicture(int id) =>
        id >= 1 && id <= Avatars.Count ? new Picture(Avatars[id - 1].PictureName) : null;

    private static ShopEntry[] Entries(string[] titles, int[] costs, Func<int, string> picture) =>
        [.. titles.Select((title, i) => new ShopEntry(i + 1, costs[i], title, picture(i)))];
}

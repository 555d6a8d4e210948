using Vornis.Stage;

namespace Vornis.Game.Content;

/// <summary>
/// What the shop sells. IDs follow the art catalogues' order (ID = index + 1), which the board and the pieces use to
/// dress themselves. Item 1 of each kind is free and granted on the first run; piece set 2 is free too, since its
/// label always reads "Select". The prices are in <see cref="Economy"/>, beside the rewards they are weighed against.
/// </summary>
public static class ShopCatalogue
{
    private static readonly string[] BoardTitles = ["Walnut", "Marble", "Emerald", "Midnight"];
    private static readonly string[] PieceSetTitles = ["Classic", "Staunton", "Tokens", "Glass"];
    private static readonly string[] AvatarTitles = ["Fox", "Owl", "Cat", "Bear", "Robot", "Frog", "Penguin", "Dragon"];

    public static readonly IReadOnlyList<ShopEntry> Boards =
        Entries(BoardTitles, Economy.BoardCosts, i => BoardArtNames.Styles[i]);

    /// <summary>Piece sets show their white king.</summary>
    public static readonly IReadOnlyList<ShopEntry> PieceSets =
        Entries(PieceSetTitles, Economy.PieceSetCosts, i => PieceArtNames.Get(i, 1, 0));

    public static readonly IReadOnlyList<ShopEntry> Avatars =
        Entries(AvatarTitles, Economy.AvatarCosts, i => AvatarArtNames.All[i]);

    /// <summary>The picture of avatar <paramref name="id"/>; none for an ID the shop does not sell.</summary>
    public static Picture? AvatarPicture(int id) =>
        id >= 1 && id <= Avatars.Count ? new Picture(Avatars[id - 1].PictureName) : null;

    private static ShopEntry[] Entries(string[] titles, IReadOnlyList<int> costs, Func<int, string> picture) =>
        [.. titles.Select((title, i) => new ShopEntry(i + 1, costs[i], title, picture(i)))];
}

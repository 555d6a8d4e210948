namespace Vornis.Game.Content;

/// <summary>
/// Every price and every coin reward of the game, so that earning and spending can be weighed in one place: a win pays
/// about 30 to 75 coins, a hint costs a little under one win, an avatar a few wins and the dearest board a couple of dozen.
/// </summary>
public static class Economy
{
    /// <summary>One undo or one hint in a match against the computer or in a puzzle.</summary>
    public const int HelpCost = 20;

    /// <summary>A new player's coins: enough for five hints or undos.</summary>
    public const int StarterCoins = 5 * HelpCost;

    /// <summary>A rewarded video watched to its end from the daily reward panel.</summary>
    public const int VideoRewardCoins = 2;

    /// <summary>The first solve of a puzzle, in each of the three sets.</summary>
    public const int PuzzleSolveCoins = 5;

    /// <summary>The checkmate that ends the tutorial.</summary>
    public const int TutorialWinCoins = 2;

    /// <summary>Shop prices by item ID - 1; item 1 of each kind is granted on the first run, and piece set 2 is free.</summary>
    public static readonly IReadOnlyList<int> BoardCosts = [0, 300, 600, 1000];

    public static readonly IReadOnlyList<int> PieceSetCosts = [0, 0, 450, 750];

    public static readonly IReadOnlyList<int> AvatarCosts = [0, 100, 150, 200, 300, 400, 500, 600];

    /// <summary>The seven days of the daily reward, rising through the week to a big seventh day.</summary>
    public static readonly IReadOnlyList<int> DailyRewardCoins = [20, 30, 40, 50, 70, 90, 150];

    /// <summary>The daily challenges' rewards in the order of the list, rising with the difficulty.</summary>
    public static readonly IReadOnlyList<int> ChallengeRewardCoins = [30, 40, 60, 75, 90, 110, 130, 150, 180, 220, 260, 300, 350, 400];

    /// <summary>The base coins of a win by computer level 0..9, both ends included: more for the lower five, a fixed 10 above them.</summary>
    public static readonly IReadOnlyList<(int Least, int Most)> WinCoinsByLevel =
        [(8, 9), (15, 24), (25, 31), (40, 44), (50, 54), (10, 10), (10, 10), (10, 10), (10, 10), (10, 10)];

    /// <summary>The bonus of a quick win, by whole minutes played.</summary>
    public static int WinTimeBonus(int minutes) => minutes switch
    {
        <= 4 => 20,
        5 => 10,
        6 or 7 => 5,
        _ => 2,
    };

    /// <summary>The coins of a draw against the computer, by whole minutes played.</summary>
    public static int DrawCoins(int minutes) => minutes switch
    {
        <= 4 => 25,
        5 => 15,
        6 or 7 => 10,
        _ => 7,
    };
}

using System.Globalization;

namespace Vornis.Game.Common;

/// <summary>The keys of the preference store, with the defaults the readers pass.</summary>
public static class PrefKeys
{
    // Match parameters, written by the menu or the puzzle flow before a match screen is loaded.
    public const string FEN = "FEN";
    public const string WTM = "WTM";
    public const string MovesToWin = "MovesToWin";
    public const string LoadPos = "LoadPos";
    public const string T = "T";
    public const string P1 = "P1";
    public const string P2 = "P2";
    public const string AILVL = "AILVL";

    // Settings and first run.
    public const string SoundSetting = "SoundSetting";
    public const string MusicSetting = "MusicSetting";
    public const string FirstRun = "FirstRun";
    public const string OpenChallangeMode = "OpenChallangeMode";

    // Wallet and shop: the selected item of each kind; the kind followed by an item id marks it owned.
    public const string Coins = "Coins";
    public const string Avatar = "Avatar";
    public const string Board = "Board";
    public const string Pieace = "Pieace";

    // Puzzles.
    public const string CurPuzzle = "CurPuzzle";
    public const string CurPuzzle2Move = "2MoveCurPuzzle";
    public const string CurPuzzle3Move = "3MoveCurPuzzle";
    /// <summary>The opponent's drawn name and avatar, kept for the match: a retry or a continued match shows the same opponent.</summary>
    public const string OpponentName = "OpponentName";
    public const string OpponentAvatar = "OpponentAvatar";

    public const string UnlockedIndex = "UnlockedIndex";
    public const string UnlockedIndex2Move = "_2MoveUnlockedIndex";
    public const string UnlockedIndex3Move = "_3MoveUnlockedIndex";

    // Rated puzzles, the streak and the daily puzzle.
    public const string PuzzleMode = "PuzzleMode";
    public const string RatedPuzzleId = "RatedPuzzleId";
    public const string RatedPuzzleDone = "RatedPuzzleDone";
    public const string PuzzleRecent = "PuzzleRecent";
    public const string PuzzleRating = "PuzzleRating";
    public const string PuzzleRatingHistory = "PuzzleRatingHistory";
    public const string PuzzlesRated = "PuzzlesRated";
    public const string PuzzlesSolved = "PuzzlesSolved";
    public const string PuzzleStreak = "PuzzleStreak";
    public const string PuzzleStreakBest = "PuzzleStreakBest";
    public const string PuzzleStreakHint = "PuzzleStreakHint";
    public const string DailyPuzzleSolved = "DailyPuzzleSolved";

    // Progress against the computer: {0} is the level 1..10.
    public const string AILevelScoreFormat = "AILevel{0}Score";

    // Daily reward, daily challenge and display name.
    public const string PlayDate = "PlayDate";
    public const string LastRewardTaken = "lastRewardTaken";
    public const string PlayDateDC = "PlayDateDC";
    public const string ActiveChallenge = "ActiveChallenge";
    public const string PlayerNickName = "PlayerNickName";
    public const string PFFT = "PFFT";

    public const string DefaultP1 = "Player1";
    public const string DefaultP2 = "Player2";
    public const int DefaultActiveChallenge = -1;

    /// <summary>Seconds per turn of a match started without "T".</summary>
    public const int DefaultTurnSeconds = 60;

    /// <summary>The stored date that stands for "never".</summary>
    public const string DefaultDate = "1/1/1990 11:59:59 PM";

    /// <summary>The key of the puzzle in play of the set of mates in 1, 2 or 3 moves; none for another count.</summary>
    public static string? CurrentPuzzle(int movesToWin) => movesToWin switch
    {
        1 => CurPuzzle,
        2 => CurPuzzle2Move,
        3 => CurPuzzle3Move,
        _ => null,
    };

    /// <summary>The per-level win count key of a level 1..10.</summary>
    public static string AILevelScore(int level) => string.Format(CultureInfo.InvariantCulture, AILevelScoreFormat, level);

    /// <summary>The key that marks a shop item owned: the kind's key followed by the item id in decimal.</summary>
    public static string Owned(string kind, int id) => kind + id.ToString(CultureInfo.InvariantCulture);
}

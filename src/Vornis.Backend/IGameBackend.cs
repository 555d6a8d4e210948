namespace Vornis.Backend;

/// <summary>
/// The operations the game uses. Every call after the login acts for the logged-in player;
/// failures come back as an error object, never as an exception (except the caller's own cancellation).
/// </summary>
public interface IGameBackend
{
    Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancellationToken = default);

    Task<BackendResult<DisplayNameChange>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellationToken = default);

    Task<BackendResult<StatisticsSubmission>> UpdatePlayerStatisticsAsync(IReadOnlyList<PlayerStatistic> statistics, CancellationToken cancellationToken = default);

    /// <summary>Rates an attempt at a puzzle: the player's puzzle rating and the puzzle's own move by it.</summary>
    Task<BackendResult<PuzzleResultAnswer>> SubmitPuzzleResultAsync(PuzzleResult result, CancellationToken cancellationToken = default);

    Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int maxEntries, CancellationToken cancellationToken = default);

    Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int maxEntries, CancellationToken cancellationToken = default);
}

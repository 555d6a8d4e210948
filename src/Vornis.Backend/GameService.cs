using Vornis.Backend.Ratings;
using Vornis.Backend.Storage;

namespace Vornis.Backend;

/// <summary>
/// The rules of the service over its store: input checks, sessions, names and statistics.
/// Operations after the login take the account that the caller has proven to be. With a referee the wins that
/// count are vouched for by their records; with a puzzle referee the puzzle solves by their moves.
/// </summary>
public sealed class GameService(GameStore store, TimeProvider clock, BackendSettings settings, IWinReferee? referee = null, IPuzzleReferee? puzzleReferee = null)
{
    /// <summary>The deviation a puzzle starts with at its shipped difficulty.</summary>
    public const double ShippedPuzzleDeviation = 80;

    private static readonly Glicko2 PuzzleRatings = new();

    private readonly VouchedWins? _vouchedWins = referee is not null && settings.VouchedWins ? new VouchedWins(store, clock, referee) : null;
    private readonly VouchedPuzzleResults? _vouchedPuzzles = puzzleReferee is not null && settings.VouchedWins ? new VouchedPuzzleResults(puzzleReferee) : null;

    public async Task<BackendResult<LoginResult>> LoginAsync(string? customId, bool createAccount, CancellationToken cancellationToken = default)
    {
        if (InputRules.CheckCustomId(customId) is { } error)
        {
            return error;
        }

        var ticket = SessionTickets.Create();
        var now = clock.GetUtcNow();
        var login = await store.LogInAsync(customId!, createAccount, AccountIds.Create(), SessionTickets.Hash(ticket),
            UnixTime.Microseconds(now), UnixTime.Microseconds(now + settings.TicketLifetime), Math.Max(1, settings.MaxSessionsPerAccount), cancellationToken);
        return login is null
            ? Errors.AccountNotFound
            : BackendResult<LoginResult>.Success(new LoginResult(ticket, login.AccountId, login.NewlyCreated, new PlayerProfile(login.DisplayName)));
    }

    /// <summary>Answers the account a session ticket belongs to, while the ticket holds.</summary>
    public async Task<BackendResult<string>> AuthenticateAsync(string? ticket, CancellationToken cancellationToken = default)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > SessionTickets.MaxTicketLength)
        {
            return Errors.Unauthorized;
        }

        var session = await store.FindSessionAsync(SessionTickets.Hash(ticket), cancellationToken);
        if (session is null)
        {
            return Errors.Unauthorized;
        }

        return session.ExpiresAt > UnixTime.Microseconds(clock.GetUtcNow())
            ? BackendResult<string>.Success(session.AccountId)
            : Errors.TicketExpired;
    }

    public async Task<BackendResult<DisplayNameChange>> UpdateDisplayNameAsync(string accountId, string? sentName, CancellationToken cancellationToken = default)
    {
        var displayName = InputRules.NormalizeDisplayName(sentName);
        if (InputRules.CheckDisplayName(displayName) is { } error)
        {
            return error;
        }

        return await store.SetDisplayNameAsync(accountId, displayName!, InputRules.DisplayNameKey(displayName!), InputRules.DisplayNameShape(displayName!), cancellationToken) switch
        {
            NameChangeOutcome.Changed => BackendResult<DisplayNameChange>.Success(new DisplayNameChange(displayName)),
            NameChangeOutcome.Taken => Errors.DisplayNameTaken,
            _ => Errors.Unauthorized,
        };
    }

    public async Task<BackendResult<StatisticsSubmission>> UpdateStatisticsAsync(string accountId, IReadOnlyList<PlayerStatistic>? statistics, CancellationToken cancellationToken = default)
    {
        if (InputRules.CheckStatistics(statistics) is { } error)
        {
            return error;
        }

        if (_vouchedWins is { } vouchedWins)
        {
            return await vouchedWins.CountAsync(accountId, statistics!, cancellationToken);
        }

        var stored = await store.RaiseStatisticsAsync(accountId, statistics!, UnixTime.Microseconds(clock.GetUtcNow()), cancellationToken);
        return BackendResult<StatisticsSubmission>.Success(new StatisticsSubmission(stored));
    }

    /// <summary>
    /// Rates a player's attempt at a puzzle, and the puzzle by it. How sure a puzzle's shipped difficulty is stands for
    /// its deviation until players' attempts have rated it. While the service vouches for puzzles, it rates one result
    /// per player and puzzle, the first: one sent again (its answer lost on the way) answers the standings as they are.
    /// </summary>
    public async Task<BackendResult<PuzzleResultAnswer>> SubmitPuzzleResultAsync(string accountId, PuzzleResult? result, CancellationToken cancellationToken = default)
    {
        if (InputRules.CheckPuzzleResult(result) is { } error)
        {
            return error;
        }

        var difficulty = result!.Difficulty;
        if (_vouchedPuzzles is { } vouched)
        {
            var check = vouched.Check(result);
            if (!check.IsSuccess)
            {
                return check.Error;
            }

            difficulty = check.Value;
        }

        var seed = new Glicko2Rating(difficulty, ShippedPuzzleDeviation, Glicko2Rating.Provisional.Volatility);
        var answer = await store.RecordPuzzleResultAsync(accountId, result.Puzzle!, seed, result.Solved, PuzzleRatings, UnixTime.Microseconds(clock.GetUtcNow()),
            oncePerPlayer: _vouchedPuzzles is not null, cancellationToken);
        return BackendResult<PuzzleResultAnswer>.Success(answer);
    }

    public async Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string? statistic, int start, int maxEntries, CancellationToken cancellationToken = default)
    {
        if ((InputRules.CheckLeaderboard(statistic) ?? InputRules.CheckRange(start, maxEntries)) is { } error)
        {
            return error;
        }

        var entries = await store.ReadLeaderboardAsync(statistic!, start, maxEntries, cancellationToken);
        return BackendResult<Leaderboard>.Success(new Leaderboard(entries));
    }

    public async Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string accountId, string? statistic, int maxEntries, CancellationToken cancellationToken = default)
    {
        if ((InputRules.CheckLeaderboard(statistic) ?? InputRules.CheckRange(0, maxEntries)) is { } error)
        {
            return error;
        }

        var entries = await store.ReadAroundAsync(accountId, statistic!, maxEntries, cancellationToken);
        return BackendResult<Leaderboard>.Success(new Leaderboard(entries));
    }
}

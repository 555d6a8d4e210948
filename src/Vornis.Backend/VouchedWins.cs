using System.Security.Cryptography;
using System.Text;
using Vornis.Backend.Storage;

namespace Vornis.Backend;

/// <summary>
/// A statistics update checked against the wins' records: each win comes with a record that the referee accepts,
/// counts once per account (by the hash of its record) and raises its statistic by one; a value of 0 needs no record.
/// The update is refused whole when one entry is.
/// </summary>
internal sealed class VouchedWins(GameStore store, TimeProvider clock, IWinReferee referee)
{
    public async Task<BackendResult<StatisticsSubmission>> CountAsync(string accountId, IReadOnlyList<PlayerStatistic> statistics, CancellationToken cancellationToken)
    {
        if (statistics.Select(Refusal).FirstOrDefault(error => error is not null) is { } refusal)
        {
            return refusal;
        }

        var now = UnixTime.Microseconds(clock.GetUtcNow());
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        var zeros = statistics.Where(s => s.Record is null).ToList();
        if (zeros.Count > 0)
        {
            foreach (var kept in await store.RaiseStatisticsAsync(accountId, zeros, now, cancellationToken))
            {
                values[kept.Name!] = kept.Value;
            }
        }

        foreach (var win in statistics.Where(s => s.Record is not null))
        {
            values[win.Name!] = await store.CountWinAsync(accountId, win.Name!, RecordHash(win.Record!), now, cancellationToken);
        }

        return BackendResult<StatisticsSubmission>.Success(new StatisticsSubmission(
            [.. statistics.Select(s => s.Name!).Distinct(StringComparer.Ordinal).Select(name => new PlayerStatistic(name, values[name]))]));
    }

    /// <summary>The same match written with other spacing is the same record.</summary>
    internal static string RecordHash(string record) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join(' ', record.Split(' ', StringSplitOptions.RemoveEmptyEntries)))));

    private BackendError? Refusal(PlayerStatistic statistic)
    {
        if (statistic.Record is not { } record)
        {
            return statistic.Value == 0 ? null : WinErrors.RecordRequired;
        }

        if (record.Length > WinErrors.MaxRecordLength)
        {
            return Errors.InvalidRequest($"A match record has at most {WinErrors.MaxRecordLength} characters.");
        }

        return referee.Refusal(record) is { } reason ? WinErrors.RecordRefused(reason) : null;
    }
}

/*
 * Raises a win statistic by one per account and record. CountWinAsync first tries to insert a
 * mark, lets the result decide whether to raise the statistic, then reads the value back before
 * the commit, so a repeated call gets the current value.
 */
namespace Vornis.Backend.Storage;

public sealed partial class GameStore
{
    /// <summary>
    /// Counts a vouched win of the account once: a record already counted for it changes nothing. Answers the
    /// statistic's value afterwards. The mark and the raise are one transaction, so a win is never counted twice.
    /// </summary>
    internal Task<long> CountWinAsync(string accountId, string statistic, string recordHash, long now, CancellationToken cancellationToken) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            // The key is the account and the record, without the statistic: a record counted under
            // one name does not count again under another. A repeat inserts nothing and gives 0.
            var counted = await SqlCommands.ExecuteAsync(connection, transaction,
                """
                INSERT INTO counted_wins (account_id, record_hash, name, counted_at) VALUES (@accountId, @hash, @name, @now)
                ON CONFLICT (account_id, record_hash) DO NOTHING
                """,
                cancellationToken, ("@accountId", accountId), ("@hash", recordHash), ("@name", statistic), ("@now", now));
            if (counted == 1)
            {
                // The first win stores 1, later ones add 1, and reached_at moves each time because
                // the value always changes.
                await SqlCommands.ExecuteAsync(connection, transaction,
                    """
                    INSERT INTO player_statistics (account_id, name, value, reached_at) VALUES (@accountId, @name, 1, @now)
                    ON CONFLICT (account_id, name) DO UPDATE SET value = player_statistics.value + 1, reached_at = excluded.reached_at
                    """,
                    cancellationToken, ("@accountId", accountId), ("@name", statistic), ("@now", now));
            }

            long value;
            // MAX gives one row even when none match, and COALESCE turns its null into 0.
            await using (var read = SqlCommands.Create(connection, transaction,
                "SELECT COALESCE(MAX(value), 0) FROM player_statistics WHERE account_id = @accountId AND name = @name",
                ("@accountId", accountId), ("@name", statistic)))
            {
                value = Convert.ToInt64(await read.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture);
            }

            await transaction.CommitAsync(cancellationToken);
            return value;
        }, cancellationToken);
}

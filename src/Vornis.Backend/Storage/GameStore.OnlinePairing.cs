/*
 * Brings two players together in a match by one of three ways: a queue per time control matched by
 * rating, a private invite under a code, or a rematch agreed after a finished match. Each public
 * method does its checks and writes in one transaction, and a return before the commit undoes what
 * was written. Queue work takes the queue's lock before it reads who is waiting. Queue and invite
 * pairing delete both players' seeks and invites before the match is created, and all three ways
 * end in CreateMatchAsync, where the order of the two accounts decides the colours.
 */
using System.Data.Common;
using Vornis.Backend.Online;
using Vornis.Backend.Play;

namespace Vornis.Backend.Storage;

public sealed partial class GameStore
{
    /// <summary>
    /// Quick pairing: pairs the player with the waiting player of nearest rating within the pairing window, or puts
    /// the player in the queue of the time control; refused while the player has a match that goes on.
    /// </summary>
    public Task<PairingOutcome> SeekAsync(string accountId, TimeControl control, long nowMs, CancellationToken cancellationToken = default)
    {
        // Thrown at the call itself, before any transaction begins.
        ArgumentNullException.ThrowIfNull(control);
        return WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            // Must come before the queue is read. Otherwise two players seeking at once could each
            // find the queue empty and both be left waiting, although they fit each other.
            await LockQueueAsync(connection, transaction, control, cancellationToken);
            // A refusal returns without a commit, so seeks and invites the player already has are
            // left alone.
            if (await HasOpenMatchAsync(connection, transaction, accountId, cancellationToken))
            {
                return PairingOutcome.Refused(RefusalCodes.Busy);
            }

            // Comes before the queue is read, so that the player's own earlier seek cannot turn up
            // as the nearest partner. It also clears seeks in other time controls and an open
            // invite, which leaves at most the one seek inserted below.
            await WithdrawAsync(connection, transaction, accountId, cancellationToken);
            var rating = (await ReadRatingAsync(connection, transaction, accountId, control.Family, cancellationToken)).Rating;
            var waiting = await ReadSeeksAsync(connection, transaction, control, cancellationToken);
            // The newcomer has waited 0 ms; each candidate brings its own waiting time into the
            // window. Among those that fit, the smallest rating gap wins and the longer wait
            // breaks a tie: for a 1500 player, 1530 (gap 30) goes before 1450 (gap 50), and of
            // 1480 and 1520 the one who came first.
            var partner = waiting.Where(seek => PairingWindow.Fits(rating, 0, seek.Rating, nowMs - seek.SinceMs))
                .OrderBy(seek => Math.Abs(seek.Rating - rating)).ThenBy(seek => seek.SinceMs).FirstOrDefault();
            PairedMatch? match = null;
            if (partner is null)
            {
                // The rating is stored as it is now and is not refreshed while the player waits;
                // since_ms is the start from which later calls measure the wait.
                await SqlCommands.ExecuteAsync(connection, transaction,
                    "INSERT INTO online_seeks (account_id, time_control, rating, since_ms) VALUES (@a, @control, @rating, @now)",
                    cancellationToken, ("@a", accountId), ("@control", control.Name), ("@rating", rating), ("@now", nowMs));
            }
            else
            {
                // The partner was in the queue already and so is passed first, which gives it
                // White.
                match = await PairAsync(connection, transaction, partner.AccountId, accountId, control, nowMs, cancellationToken);
            }

            await transaction.CommitAsync(cancellationToken);
            // A null match tells the caller that the player is now waiting.
            return new PairingOutcome(match);
        }, cancellationToken);
    }

    /// <summary>Pairs the players still waiting in a queue whose windows have widened enough, longest waiting first.</summary>
    public Task<IReadOnlyList<PairedMatch>> PairWaitingAsync(TimeControl control, long nowMs, CancellationToken cancellationToken = default)
    {
        // Thrown at the call itself, before any transaction begins.
        ArgumentNullException.ThrowIfNull(control);
        return WriteAsync<IReadOnlyList<PairedMatch>>(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            // Taken before the read, so that a seek running at the same time cannot pair one of
            // the players listed here a second time.
            await LockQueueAsync(connection, transaction, control, cancellationToken);
            var waiting = (await ReadSeeksAsync(connection, transaction, control, cancellationToken)).OrderBy(seek => seek.SinceMs).ToList();
            var made = new List<PairedMatch>();
            // One player alone cannot be paired, so the loop needs two. Each round takes at least
            // the first player off the list, so it ends even when nobody fits.
            while (waiting.Count > 1)
            {
                var first = waiting[0];
                // Removed before the search, so that the player is not their own partner. Without
                // a partner the player leaves only this list; the stored seek stays for a later
                // call.
                waiting.RemoveAt(0);
                // Here both sides have waited, so both waiting times count. The sort is stable and
                // the list runs from the longest wait, so of two equal rating gaps the one who
                // waited longer is taken.
                var partner = waiting.Where(seek => PairingWindow.Fits(first.Rating, nowMs - first.SinceMs, seek.Rating, nowMs - seek.SinceMs))
                    .OrderBy(seek => Math.Abs(seek.Rating - first.Rating)).FirstOrDefault();
                if (partner is not null)
                {
                    // Taken off the list at once, so that no later round can pair the same player
                    // again.
                    waiting.Remove(partner);
                    // The first player has waited at least as long as the partner, hence White.
                    // All pairs of this call share one transaction: if one fails, none is stored.
                    made.Add(await PairAsync(connection, transaction, first.AccountId, partner.AccountId, control, nowMs, cancellationToken));
                }
            }

            await transaction.CommitAsync(cancellationToken);
            return made;
        }, cancellationToken);
    }

    /// <summary>Takes the player out of every queue and withdraws the player's open invite; answers whether there was anything.</summary>
    public Task<bool> WithdrawAsync(string accountId, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            // Calls the private overload, which does the deleting but leaves the commit to its
            // caller.
            var withdrawn = await WithdrawAsync(connection, transaction, accountId, cancellationToken);
            await transaction.CommitAsync(cancellationToken);
            return withdrawn;
        }, cancellationToken);

    /// <summary>Opens a private match under a code; the player's earlier invite and seeks are withdrawn.</summary>
    public Task<PairingOutcome> CreateInviteAsync(string accountId, TimeControl control, string code, long nowMs, CancellationToken cancellationToken = default)
    {
        // Thrown at the call itself, before any transaction begins.
        ArgumentNullException.ThrowIfNull(control);
        return WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            if (await HasOpenMatchAsync(connection, transaction, accountId, cancellationToken))
            {
                return PairingOutcome.Refused(RefusalCodes.Busy);
            }

            // Clears the way for the new invite, but takes effect only with the commit: if the
            // code turns out to be taken, the earlier invite and seeks are still there.
            await WithdrawAsync(connection, transaction, accountId, cancellationToken);
            // A code already in use inserts nothing and counts 0 rows instead of raising an error,
            // which could make the transaction unusable on some databases.
            var made = await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO online_invites (code, account_id, time_control, created_ms) VALUES (@code, @a, @control, @now) ON CONFLICT (code) DO NOTHING",
                cancellationToken, ("@code", code), ("@a", accountId), ("@control", control.Name), ("@now", nowMs));
            // The caller can try again with another code; nothing has changed so far.
            if (made != 1)
            {
                return PairingOutcome.CodeTaken;
            }

            await transaction.CommitAsync(cancellationToken);
            return PairingOutcome.Waiting;
        }, cancellationToken);
    }

    /// <summary>Takes a friend's invite: the match is made with the inviter as White.</summary>
    public Task<PairingOutcome> JoinInviteAsync(string accountId, string code, long nowMs, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            string inviter, controlName;
            // The row is read with the dialect's lock clause, since the rest of the method depends
            // on the invite still being there. The inner block closes the reader before the next
            // command runs on the same connection.
            await using (var read = SqlCommands.Create(connection, transaction,
                $"SELECT account_id, time_control FROM online_invites WHERE code = @code {_dialect.LockForUpdate}", ("@code", code)))
            await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
            {
                if (!await reader.ReadAsync(cancellationToken))
                {
                    return PairingOutcome.Refused(RefusalCodes.NoSuchInvite);
                }

                (inviter, controlName) = (reader.GetString(0), reader.GetString(1));
            }

            // Checked before the busy test, so that players who enter their own code get this
            // reason even while they have a match.
            if (inviter == accountId)
            {
                return PairingOutcome.Refused(RefusalCodes.OwnInvite);
            }

            // Both players are checked, as the inviter may have started another match since the
            // invite was made. The invite is kept in that case.
            if (await HasOpenMatchAsync(connection, transaction, accountId, cancellationToken)
                || await HasOpenMatchAsync(connection, transaction, inviter, cancellationToken))
            {
                return PairingOutcome.Refused(RefusalCodes.Busy);
            }

            // This also deletes the invite being taken, so a code makes one match at most.
            await WithdrawAsync(connection, transaction, inviter, cancellationToken);
            await WithdrawAsync(connection, transaction, accountId, cancellationToken);
            // An unknown name throws before the commit, so the withdrawals above are rolled back
            // and the invite remains.
            var control = TimeControl.Find(controlName) ?? throw new InvalidOperationException($"A stored invite names the unknown time control {controlName}.");
            var match = await CreateMatchAsync(connection, transaction, inviter, accountId, control, nowMs, cancellationToken);
            await transaction.CommitAsync(cancellationToken);
            return new PairingOutcome(match);
        }, cancellationToken);

    /// <summary>
    /// Offers a rematch after a finished match, or accepts the opponent's standing offer: then the new match is made
    /// with the colours swapped. Declining clears the offer.
    /// </summary>
    public Task<PairingOutcome> AnswerRematchAsync(string matchId, string colour, bool accept, long nowMs, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            // Locks the match row on its own, because the joined read that follows has no lock
            // clause. The lock comes first so that the checks below see the state they will act
            // on. An unknown id locks nothing and is refused after the read.
            await SqlCommands.ExecuteAsync(connection, transaction,
                $"SELECT id FROM online_matches WHERE id = @id {_dialect.LockForUpdate}", cancellationToken, ("@id", matchId));
            var found = await ReadMatchesAsync(connection, transaction, $"SELECT {MatchColumns} FROM {MatchSource} WHERE m.id = @id", cancellationToken, ("@id", matchId));
            if (found is not [var match])
            {
                return PairingOutcome.Refused(RefusalCodes.NoSuchMatch);
            }

            if (!match.IsOver)
            {
                return PairingOutcome.Refused(RefusalCodes.MatchNotOver);
            }

            // A rematch was already made from this match. The check also protects the stored id,
            // since SetRematchOfferAsync overwrites it on each path below.
            if (match.RematchId is not null)
            {
                return PairingOutcome.Refused(RefusalCodes.Busy);
            }

            // True only for a standing offer by the other side. A player's own offer does not
            // count, so offering twice merely stores the same offer again and never makes a match
            // alone.
            var opponentOffered = match.RematchOffer is { } by && by != colour;
            if (!accept)
            {
                // Clears the offer whichever side made it and commits. The answer then tells
                // whether there was an offer of the opponent to decline.
                await SetRematchOfferAsync(connection, transaction, matchId, null, null, cancellationToken);
                await transaction.CommitAsync(cancellationToken);
                return opponentOffered ? PairingOutcome.Waiting : PairingOutcome.Refused(RefusalCodes.NoRematchOffer);
            }

            PairedMatch? made = null;
            if (opponentOffered)
            {
                // Either player may have begun another match since this one ended. The refusal
                // writes nothing, so the offer stands and can be accepted later.
                var busy = await HasOpenMatchAsync(connection, transaction, match.White.AccountId, cancellationToken)
                    || await HasOpenMatchAsync(connection, transaction, match.Black.AccountId, cancellationToken);
                if (busy)
                {
                    return PairingOutcome.Refused(RefusalCodes.Busy);
                }

                var control = TimeControl.Find(match.TimeControl)!;
                // The old Black is passed as White, which swaps the colours.
                made = await CreateMatchAsync(connection, transaction, match.Black.AccountId, match.White.AccountId, control, nowMs, cancellationToken);
                // Clears the offer and links the old match to the new one in the same transaction,
                // so that no rematch exists without its link.
                await SetRematchOfferAsync(connection, transaction, matchId, null, made.MatchId, cancellationToken);
            }
            else
            {
                // Nothing to accept yet: the caller's colour is stored as the offer, for the
                // opponent's next call to find.
                await SetRematchOfferAsync(connection, transaction, matchId, colour, null, cancellationToken);
            }

            await transaction.CommitAsync(cancellationToken);
            // Null while the offer waits for an answer, the new match once it was accepted.
            return new PairingOutcome(made);
        }, cancellationToken);

    /// <summary>
    /// Sets both columns each time: a null offer clears it and a null rematch id erases a stored
    /// one, so callers must first make sure that no rematch was made.
    /// </summary>
    private static Task<int> SetRematchOfferAsync(DbConnection connection, DbTransaction transaction, string matchId, string? offer, string? rematchId, CancellationToken cancellationToken) =>
        SqlCommands.ExecuteAsync(connection, transaction,
            "UPDATE online_matches SET rematch_offer = @offer, rematch_id = @rematch WHERE id = @id",
            cancellationToken, ("@offer", offer), ("@rematch", rematchId), ("@id", matchId));

    // One lock row per queue: two seeks of one time control on two instances take turns and so always see each other.
    private async Task LockQueueAsync(DbConnection connection, DbTransaction transaction, TimeControl control, CancellationToken cancellationToken)
    {
        // Makes sure the row exists, because a select can lock only rows that are there. On later
        // calls the conflict clause makes this a no-op.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO online_pairing_locks (time_control) VALUES (@control) ON CONFLICT (time_control) DO NOTHING",
            cancellationToken, ("@control", control.Name));
        await using var command = SqlCommands.Create(connection, transaction,
            $"SELECT time_control FROM online_pairing_locks WHERE time_control = @control {_dialect.LockForUpdate}", ("@control", control.Name));
        // The value read is not needed; running the select is what takes the lock, which the
        // transaction holds until it ends.
        await command.ExecuteScalarAsync(cancellationToken);
    }

    // The player who waited longer plays White.
    private async Task<PairedMatch> PairAsync(DbConnection connection, DbTransaction transaction, string waitedLonger, string other, TimeControl control, long nowMs, CancellationToken cancellationToken)
    {
        // Both players are taken out of every queue, not just this one, so that neither is paired
        // again from a seek left in another time control.
        await WithdrawAsync(connection, transaction, waitedLonger, cancellationToken);
        await WithdrawAsync(connection, transaction, other, cancellationToken);
        return await CreateMatchAsync(connection, transaction, waitedLonger, other, control, nowMs, cancellationToken);
    }

    /// <summary>
    /// Deletes within the caller's transaction and does not commit. The answer is true when either
    /// table had a row: no seeks and one invite give 0 + 1 &gt; 0.
    /// </summary>
    private static async Task<bool> WithdrawAsync(DbConnection connection, DbTransaction transaction, string accountId, CancellationToken cancellationToken)
    {
        var seeks = await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM online_seeks WHERE account_id = @a", cancellationToken, ("@a", accountId));
        var invites = await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM online_invites WHERE account_id = @a", cancellationToken, ("@a", accountId));
        return seeks + invites > 0;
    }

    /// <summary>
    /// The rows come in no set order, so callers sort them as they need. The queue's lock should be
    /// held already, or the list may be out of date when it is used.
    /// </summary>
    private static async Task<IReadOnlyList<StoredSeek>> ReadSeeksAsync(DbConnection connection, DbTransaction transaction, TimeControl control, CancellationToken cancellationToken)
    {
        await using var read = SqlCommands.Create(connection, transaction,
            "SELECT account_id, rating, since_ms FROM online_seeks WHERE time_control = @control", ("@control", control.Name));
        await using var reader = await read.ExecuteReaderAsync(cancellationToken);
        var seeks = new List<StoredSeek>();
        while (await reader.ReadAsync(cancellationToken))
        {
            seeks.Add(new StoredSeek(reader.GetString(0), reader.GetDouble(1), reader.GetInt64(2)));
        }

        return seeks;
    }

    /// <summary>
    /// SinceMs is when the player joined the queue, so the wait is nowMs - SinceMs. As a record it
    /// compares by value, which is how PairWaitingAsync removes a partner from its list.
    /// </summary>
    private sealed record StoredSeek(string AccountId, double Rating, long SinceMs);
}

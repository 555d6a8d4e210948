/*
 * Takes an online match's changes through read, check, commit and announcement. MoveAsync lets one
 * move per match through at a time in this instance, and PlayAsync applies it to the cached play,
 * which must agree with the stored record. Resigning, aborting, claiming, agreeing a draw and
 * running out of time go through EndAsync, which takes a decision function and runs it again on a
 * fresh read when the commit is lost. Draw offers are written by SetDrawOfferAsync, with retry
 * loops in its callers. A null Refusal means that the call succeeded.
 */
using System.Collections.Concurrent;
using Vornis.Backend;
using Vornis.Backend.Online;
using Vornis.Backend.Play;
using Vornis.Backend.Storage;
using Vornis.Engine;

namespace Vornis.Server.Play;

/// <summary>
/// Referees the moves and endings of online matches. The store is the authority: every change is written in one
/// transaction guarded by the match's ply count, so two instances (or two calls) never both change one match,
/// and a change is told to the players only after it is written.
/// </summary>
public sealed class MatchDesk(GameStore store, MatchCache cache, MatchViews views, PlayerSender sender, TimeProvider clock)
{
    // A change that lost its race to another one is decided again on the match as it now stands, a few times at most.
    private const int Attempts = 5;
    private const int MaxIdLength = 64;
    /// <summary>
    /// One semaphore per match id, taken only by MoveAsync, because Play changes the cached
    /// MatchPlay in place and two moves must not do so together. It does not reach other instances;
    /// the store's ply guard covers those.
    /// </summary>
    private readonly ConcurrentDictionary<string, SemaphoreSlim> _turns = new(StringComparer.Ordinal);

    public long NowMs => UnixTime.Milliseconds(clock.GetUtcNow());

    public async Task<Refusal?> MoveAsync(string accountId, string matchId, int ply, string? moveText)
    {
        if (moveText is null || moveText.Length > 16 || !MatchRecord.TryReadMove(moveText, out var move))
        {
            return Refusals.BadMove;
        }

        var turn = _turns.GetOrAdd(matchId, _ => new SemaphoreSlim(1, 1));
        await turn.WaitAsync();
        try
        {
            var match = await ReadAsync(matchId);
            if (Check(match, accountId) is { } refusal)
            {
                return refusal;
            }

            // The caller names the ply it moves from, so a repeated or late move is turned away:
            // once the move from ply 6 is written the match stands at 7, and a second call with 6
            // is out of step.
            if (match!.Ply != ply)
            {
                return Refusals.OutOfStep;
            }

            if (match.ColourOf(accountId) != match.ColourToMove)
            {
                return Refusals.NotYourTurn;
            }

            var now = NowMs;
            // A move that arrives after the clock has run out is not played but ends the match,
            // and the caller is told it is over whatever EndAsync returns.
            if (match.RunningClockLeft(now) <= 0)
            {
                await EndAsync(matchId, OutOfTime);
                return Refusals.MatchOver;
            }

            return await PlayAsync(match, move, now);
        }
        finally
        {
            turn.Release();
        }
    }

    public Task<Refusal?> ResignAsync(string accountId, string matchId) =>
        EndAsync(matchId, match => Check(match, accountId) ?? Decided(new MatchVerdict(MatchViews.Other(match.ColourOf(accountId)!), EndReasons.Resignation)));

    /// <summary>
    /// Ply counts single moves, so at 0 or 1 at least one side has not moved yet and either player
    /// may abort; from 2 on it is too late.
    /// </summary>
    public Task<Refusal?> AbortAsync(string accountId, string matchId) =>
        EndAsync(matchId, match => Check(match, accountId) ?? (match.Ply >= 2 ? Refusals.TooLateToAbort : Decided(new MatchVerdict(null, EndReasons.Aborted))));

    /// <summary>The side still present wins once its opponent has been away for the whole grace.</summary>
    public Task<Refusal?> ClaimWinAsync(string accountId, string matchId) =>
        EndAsync(matchId, match =>
        {
            if (Check(match, accountId) is { } refusal)
            {
                return refusal;
            }

            var colour = match.ColourOf(accountId)!;
            var away = match.AwayOf(MatchViews.Other(colour));
            // A null away time is refused just like a grace that is still running.
            return away is { } since && views.GraceLeftSeconds(since, NowMs) == 0
                ? Decided(new MatchVerdict(colour, EndReasons.Abandoned))
                : Refusals.GraceNotOver;
        });

    /// <summary>Offers a draw, or agrees to the opponent's standing offer.</summary>
    public async Task<Refusal?> OfferDrawAsync(string accountId, string matchId)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var match = await ReadAsync(matchId);
            if (Check(match, accountId) is { } refusal)
            {
                return refusal;
            }

            var colour = match!.ColourOf(accountId)!;
            if (match.DrawOffer == MatchViews.Other(colour))
            {
                return await EndAsync(matchId, standing => standing.DrawOffer == MatchViews.Other(colour)
                    ? Decided(new MatchVerdict(null, EndReasons.AgreedDraw))
                    : Refusals.OutOfStep);
            }

            if (await SetDrawOfferAsync(match, colour))
            {
                await sender.ToPlayersAsync(match, PlayMessages.DrawOffered, new DrawOffer(matchId, colour, true));
                return null;
            }
        }

        return Refusals.OutOfStep;
    }

    public async Task<Refusal?> AnswerDrawAsync(string accountId, string matchId, bool accept)
    {
        if (accept)
        {
            // The offer is checked inside the decision, so a retry does not end the match on an
            // offer that has lapsed since the last read.
            return await EndAsync(matchId, match => Check(match, accountId)
                ?? (match.DrawOffer == MatchViews.Other(match.ColourOf(accountId)!) ? Decided(new MatchVerdict(null, EndReasons.AgreedDraw)) : Refusals.NoDrawOffer));
        }

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var match = await ReadAsync(matchId);
            if (Check(match, accountId) is { } refusal)
            {
                return refusal;
            }

            var offeredBy = MatchViews.Other(match!.ColourOf(accountId)!);
            if (match.DrawOffer != offeredBy)
            {
                return Refusals.NoDrawOffer;
            }

            if (await SetDrawOfferAsync(match, null))
            {
                await sender.ToPlayersAsync(match, PlayMessages.DrawOffered, new DrawOffer(matchId, offeredBy, false));
                return null;
            }
        }

        return Refusals.OutOfStep;
    }

    /// <summary>Ends a match whose side to move has run out of time; before both sides have moved it is aborted instead.</summary>
    public Task EndOutOfTimeAsync(string matchId) => EndAsync(matchId, OutOfTime);

    /// <summary>The refusal for a call on a match, or null when the match goes on and the account plays in it.</summary>
    public static Refusal? Check(StoredMatch? match, string accountId) =>
        match is null ? Refusals.NoSuchMatch
        : match.ColourOf(accountId) is null ? Refusals.NotYourMatch
        : match.IsOver ? Refusals.MatchOver
        : null;

    /// <summary>
    /// An empty id, or one over 64 characters, gives null without asking the store, and callers
    /// report it as NoSuchMatch.
    /// </summary>
    public async Task<StoredMatch?> ReadAsync(string matchId) =>
        matchId.Length is > 0 and <= MaxIdLength ? await store.ReadMatchAsync(matchId) : null;

    private Decision OutOfTime(StoredMatch match)
    {
        // IsOver is tested here because the timeout path has no account to pass to Check. The
        // clock is read again, so a call that comes too early, or after a move has handed the turn
        // over, changes nothing.
        if (match.IsOver || match.RunningClockLeft(NowMs) > 0)
        {
            return Refusals.OutOfStep;
        }

        return Decided(match.Ply < 2 ? new MatchVerdict(null, EndReasons.Aborted) : new MatchVerdict(MatchViews.Other(match.ColourToMove), EndReasons.TimeOut));
    }

    private async Task<Refusal?> PlayAsync(StoredMatch match, Move move, long now)
    {
        if (cache.For(match) is not { } play)
        {
            return Refusals.NoSuchMatch;
        }

        // An accepted move changes the cached object in place, so until the commit it is ahead of
        // the store; RecordText below already includes the move.
        var result = play.Play(move);
        if (result.Refusal != PlayRefusal.None)
        {
            return result.Refusal == PlayRefusal.MatchOver ? Refusals.MatchOver : Refusals.NotLegal;
        }

        var control = TimeControl.Find(match.TimeControl)!;
        // This is the same now as in MoveAsync's check, so the time left is above zero before the
        // increment. With 10000 ms left and an increment of 2000 the mover is stored with 12000,
        // and the other clock stays as it was.
        var left = match.RunningClockLeft(now) + control.IncrementMs;
        var (whiteClock, blackClock) = match.WhiteToMove ? (left, match.BlackClockMs) : (match.WhiteClockMs, left);
        var verdict = EngineVerdicts.Of(result.Outcome.Ending);
        // The first ply is the one the move was decided on, the second the one it leads to. The
        // opponent's turn starts at now, and the null clears a standing draw offer.
        var change = new MatchChange(match.Id, match.Ply, play.RecordText, match.Ply + 1, whiteClock, blackClock, now, null, verdict);
        var outcome = await CommitAsync(change, now);
        if (!outcome.Written)
        {
            // The cached play holds a move that this call did not get written, so it is dropped
            // and the next call replays the stored record.
            cache.Forget(match.Id);
            return Refusals.OutOfStep;
        }

        cache.Written(match.Id, change.Ply, play);
        var moved = new MoveMessage(match.Id, change.Ply, MatchRecord.MoveText(move), !match.WhiteToMove, whiteClock, blackClock, now);
        await sender.ToPlayersAsync(match, PlayMessages.Moved, moved);
        if (match.DrawOffer is { } offeredBy)
        {
            // A move lets a standing offer lapse.
            await sender.ToPlayersAsync(match, PlayMessages.DrawOffered, new DrawOffer(match.Id, offeredBy, false));
        }

        if (verdict is not null)
        {
            await AnnounceEndAsync(match, change, verdict, outcome);
        }

        return null;
    }

    /// <summary>
    /// The decide function may run up to five times, each on a newly read match, so it must judge
    /// only the match it is given and have no side effects.
    /// </summary>
    private async Task<Refusal?> EndAsync(string matchId, Func<StoredMatch, Decision> decide)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var match = await ReadAsync(matchId);
            if (match is null)
            {
                return Refusals.NoSuchMatch;
            }

            var decision = decide(match);
            if (decision.Verdict is not { } verdict)
            {
                return decision.Refusal;
            }

            var now = NowMs;
            var (white, black) = match.ClocksAt(now);
            var change = new MatchChange(match.Id, match.Ply, match.Record, match.Ply, white, black, now, match.DrawOffer, verdict);
            var outcome = await CommitAsync(change, now);
            if (outcome.Written)
            {
                await AnnounceEndAsync(match, change, verdict, outcome);
                return null;
            }
        }

        return Refusals.OutOfStep;
    }

    private async Task<bool> SetDrawOfferAsync(StoredMatch match, string? colour)
    {
        // Clocks and turn start are passed on unchanged, so making or declining an offer neither
        // charges nor restarts the running clock.
        var change = new MatchChange(match.Id, match.Ply, match.Record, match.Ply, match.WhiteClockMs, match.BlackClockMs, match.TurnStartedMs, colour, null);
        return (await CommitAsync(change, NowMs)).Written;
    }

    private Task<CommitOutcome> CommitAsync(MatchChange change, long now) => store.CommitMatchAsync(change, now);

    private async Task AnnounceEndAsync(StoredMatch match, MatchChange change, MatchVerdict verdict, CommitOutcome outcome)
    {
        cache.Forget(match.Id);
        // The semaphore can go: a later move call makes a new one, but Check refuses it because
        // the stored match is over.
        _turns.TryRemove(match.Id, out _);
        var ended = new MatchEnded(match.Id, verdict.Winner, verdict.Reason, outcome.White, outcome.Black, change.Record, change.WhiteClockMs, change.BlackClockMs);
        await sender.ToPlayersAsync(match, PlayMessages.Ended, ended);
    }

    private static Decision Decided(MatchVerdict verdict) => new(verdict, null);

    /// <summary>What a call decides on a match as it stands: an ending, or a refusal.</summary>
    private readonly record struct Decision(MatchVerdict? Verdict, Refusal? Refusal)
    {
        /// <summary>
        /// Lets a decision lambda return a Refusal directly; the null verdict is what makes
        /// EndAsync stop and hand it back.
        /// </summary>
        public static implicit operator Decision(Refusal refusal) => new(null, refusal);
    }
}

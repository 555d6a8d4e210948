/*
 * Turns a player's request into a GameStore call and the store's outcome into what the caller
 * gets: a Refusal, or null when the request was taken. Null does not promise a match, since a seek
 * may only have been left waiting; a match that was made reaches both players as snapshot messages
 * through ShowAsync. The class keeps no state between calls, so seeks, invites and rematch offers
 * live in the store. PlaySweeper uses the public ShowAsync too, for the pairs it makes between
 * calls.
 */
using System.Security.Cryptography;
using Vornis.Backend.Online;
using Vornis.Backend.Play;
using Vornis.Backend.Storage;

namespace Vornis.Server.Play;

/// <summary>Brings players to a match: quick pairing by time control, private invites, rematches; each made match is shown to both players.</summary>
public sealed class PairingDesk(GameStore store, MatchDesk matches, MatchViews views, PlayerSender sender)
{
    /// <summary>
    /// Bounds the codes tried for one invite: if all 8 are taken, the caller is refused with
    /// Unavailable and can try again.
    /// </summary>
    private const int CodeDraws = 8;

    public async Task<Refusal?> SeekAsync(string accountId, string? timeControl)
    {
        if (TimeControl.Find(timeControl) is not { } control)
        {
            return Refusals.BadTimeControl;
        }

        return await ShowAsync(await store.SeekAsync(accountId, control, matches.NowMs));
    }

    public async Task<Refusal?> CancelAsync(string accountId)
    {
        await store.WithdrawAsync(accountId);
        return null;
    }

    public async Task<Refusal?> CreateInviteAsync(string accountId, string? timeControl)
    {
        if (TimeControl.Find(timeControl) is not { } control)
        {
            return Refusals.BadTimeControl;
        }

        for (var draw = 0; draw < CodeDraws; draw++)
        {
            var code = NewCode();
            var outcome = await store.CreateInviteAsync(accountId, control, code, matches.NowMs);
            // Only CodeTaken leads to another draw; any other outcome, refusal or success, returns
            // from inside the loop.
            if (outcome != PairingOutcome.CodeTaken)
            {
                if (outcome.RefusalCode is { } refused)
                {
                    return Refusals.ForCode(refused);
                }

                await sender.ToPlayerAsync(accountId, PlayMessages.InviteCreated, new InviteCreated(code, control.Name));
                return null;
            }
        }

        return Refusals.Unavailable;
    }

    public async Task<Refusal?> JoinInviteAsync(string accountId, string? code)
    {
        if (InviteCodes.Normalize(code) is not { } normalized)
        {
            return Refusals.BadInviteCode;
        }

        return await ShowAsync(await store.JoinInviteAsync(accountId, normalized, matches.NowMs));
    }

    public async Task<Refusal?> AnswerRematchAsync(string accountId, string matchId, bool accept)
    {
        var finished = await matches.ReadAsync(matchId);
        // A missing match and a match this account has no seat in both fail this pattern, so the
        // branch looks at finished again to tell them apart.
        if (finished?.ColourOf(accountId) is not { } colour)
        {
            return finished is null ? Refusals.NoSuchMatch : Refusals.NotYourMatch;
        }

        var outcome = await store.AnswerRematchAsync(matchId, colour, accept, matches.NowMs);
        if (outcome.RefusalCode is { } refused)
        {
            return Refusals.ForCode(refused);
        }

        if (outcome.Match is null)
        {
            // An offer made, or the opponent's declined: both players see where the offer stands.
            var by = accept ? colour : MatchViews.Other(colour);
            // When White calls with accept true, by is White; with accept false it is Black, whose
            // offer White turned down.
            await sender.ToPlayersAsync(finished, PlayMessages.RematchOffered, new RematchOffer(matchId, by, accept));
            return null;
        }

        return await ShowAsync(outcome);
    }

    /// <summary>Shows each match made to its two players.</summary>
    public async Task ShowAsync(IEnumerable<PairedMatch> made)
    {
        ArgumentNullException.ThrowIfNull(made);
        foreach (var match in made)
        {
            // A PairedMatch gives only the id here, while a snapshot needs the stored match; an id
            // that reads as null is skipped and the rest are still shown.
            if (await matches.ReadAsync(match.MatchId) is { } stored)
            {
                await sender.SnapshotsAsync(stored, views, matches.NowMs);
            }
        }
    }

    private async Task<Refusal?> ShowAsync(PairingOutcome outcome)
    {
        if (outcome.RefusalCode is { } refused)
        {
            return Refusals.ForCode(refused);
        }

        if (outcome.Match is { } made)
        {
            await ShowAsync([made]);
        }

        // An outcome with neither refusal nor match also ends here, as a request that was taken
        // with nothing to show yet.
        return null;
    }

    private static string NewCode() =>
        string.Create(InviteCodes.Length, 0, (letters, _) =>
        {
            for (var i = 0; i < letters.Length; i++)
            {
                // GetInt32 excludes its upper bound, so the index stays within Alphabet and each
                // letter is equally likely.
                letters[i] = InviteCodes.Alphabet[RandomNumberGenerator.GetInt32(InviteCodes.Alphabet.Length)];
            }
        });
}

/*
 * Drives the online-play hub with real clients against an in-memory server, over a store that the
 * derived class supplies through createStore. Tests mostly start a host, pair two players through
 * PlayHost.PairAsync, then make calls that must be accepted (OkAsync) or refused with a given code
 * (RefusedAsync), and read the pushed messages with NextAsync. Where legal moves or a final
 * verdict are needed, a local MatchPlay serves as the reference. Time passes only through
 * host.Clock.Advance, and PlayHost's settings leave sweeps to the test, so an outcome that depends
 * on a sweep needs both calls in that order. Several tests rely on the first seeker getting White,
 * which makes "first-device" White and "second-device" Black.
 */
using Vornis.Backend.Play;
using Vornis.Engine;
using Vornis.Server.Play;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Play;

/// <summary>Online play through the hub, end to end in process, on one kind of store.</summary>
public abstract class PlaySuite(Func<Task<ITestStore>> createStore)
{
    [StoreFact]
    public async Task AConnectionWithoutAValidTicketIsRefused()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        await Assert.ThrowsAnyAsync<Exception>(() => PlayClient.ConnectAsync(host.Server, "", null));
        await Assert.ThrowsAnyAsync<Exception>(() => PlayClient.ConnectAsync(host.Server, "", "made-up-ticket"));
        // A valid login must connect to the same host, which shows that the two failures above
        // come from the tickets and not from a hub that refuses everyone.
        await using var player = await host.PlayAsync("real-device");
        Assert.Equal(Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected, player.Connection.State);
    }

    [StoreFact]
    public async Task QuickPairingMakesAMatchWhoseMovesReachBothAndEveryBadMoveIsRefusedWithNothingChanged()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host);
        await using var stranger = await host.PlayAsync("stranger-device");
        var local = new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
        var whiteMove = MatchRecord.MoveText(local.LegalMoves()[0]);

        // Each call is wrong in one respect, so the code names that cause: here the move and ply
        // are right but the sender is Black, and next the sender is in no match at all.
        await black.RefusedAsync(RefusalCodes.NotYourTurn, PlayMethods.Move, matchId, 0, whiteMove);
        await stranger.RefusedAsync(RefusalCodes.NotYourMatch, PlayMethods.Move, matchId, 0, whiteMove);
        // This text is well formed but names no legal move, while "e2e4" below is not in the
        // record's notation, so the two get different codes.
        await white.RefusedAsync(RefusalCodes.NotLegal, PlayMethods.Move, matchId, 0, "(a0->d9)");
        await white.RefusedAsync(RefusalCodes.BadMove, PlayMethods.Move, matchId, 0, "e2e4");
        // The ply must equal the number of moves already made, which is 0 here.
        await white.RefusedAsync(RefusalCodes.OutOfStep, PlayMethods.Move, matchId, 3, whiteMove);
        await white.RefusedAsync(RefusalCodes.NoSuchMatch, PlayMethods.Move, "no-such-match", 0, whiteMove);
        await white.RefusedAsync(RefusalCodes.NoSuchMatch, PlayMethods.Move, new string('x', 100), 0, whiteMove);
        // Seven refusals have gone by and the record must still be empty.
        Assert.Equal("", (await white.SyncAsync(matchId)).Record);

        var moved = await PlayHost.MoveAsync(white, black, matchId, 0, whiteMove);
        // The mirror has not moved since whiteMove was taken from it, so index 0 is still that
        // same move.
        local.Play(local.LegalMoves()[0]);
        Assert.False(moved.WhiteToMove);
        // 3+2 starts at 180,000 ms and adds 2,000 ms after the move, giving 182,000. The manual
        // clock has not advanced, so no thinking time is taken off.
        Assert.Equal(3 * 60_000 + 2_000, moved.WhiteClockMs);

        // The same move again, as a client repeating itself would send it: refused, not played twice.
        await white.RefusedAsync(RefusalCodes.OutOfStep, PlayMethods.Move, matchId, 0, whiteMove);
        var view = await black.SyncAsync(matchId);
        Assert.Equal((1, local.RecordText, Colours.Black), (view.Ply, view.Record, view.YourColour));
        Assert.Equal(TimeControl.Find("3+2")!.Name, view.TimeControl);
        Assert.True(view.Opponent.Connected);
    }

    [StoreFact]
    public async Task AGameOfLegalMovesEndsAsTheEnginesRulesJudgeItAndMovesBothRatings()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host, "1+0");
        var local = new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
        // The fixed seed keeps the choice of moves the same from run to run. The clock stands
        // still, so even at 1+0 the match can end only by the rules and not on time.
        var random = new Random(7);
        while (!local.IsOver)
        {
            var moves = local.LegalMoves();
            var move = moves[random.Next(moves.Count)];
            var (mover, other) = local.WhiteToMove ? (white, black) : (black, white);
            // MoveAsync also reads the Moved message on both sides, so each move is confirmed to
            // both players before the next is chosen.
            await PlayHost.MoveAsync(mover, other, matchId, local.Entries.Count, MatchRecord.MoveText(move));
            local.Play(move);
        }

        var ended = await white.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal(ended, await black.NextAsync<MatchEnded>(PlayMessages.Ended));
        // The local engine's ending is the expected value, so the test holds whichever way the
        // random game ends.
        var expected = EngineVerdicts.Of(local.Ending)!;
        Assert.Equal((expected.Winner, expected.Reason, local.RecordText), (ended.Winner, ended.Reason, ended.Record));
        Assert.NotNull(ended.WhiteRating);
        Assert.NotNull(ended.BlackRating);
        Assert.Equal(1500, ended.WhiteRating!.Before);
        // The direction of the ratings is checked only when White won; for other results the test
        // asks only that both ratings are present.
        if (ended.Winner == Colours.White)
        {
            Assert.True(ended.WhiteRating.After > 1500 && ended.BlackRating!.After < 1500);
        }

        // The ply is the right one, so the refusal can't be for being out of step; the ended match
        // is the cause.
        await white.RefusedAsync(RefusalCodes.MatchOver, PlayMethods.Move, matchId, local.Entries.Count, "(a0->a1)");
        var review = await host.WithTicket(await TicketOf(host, "first-device")).GetAsync(RatedPaths.Game(matchId));
        Assert.Equal(local.RecordText, review.Body.GetProperty("record").GetString());
    }

    [StoreFact]
    public async Task AResignationIsRatedAndShowsOnTheProfileTheGamesListAndTheRatedLeaderboard()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host, "5+0");
        // After one ply the match could still be aborted without rating, as the abort test shows.
        // Resigning at the same point is rated.
        await PlayHost.MoveAsync(white, black, matchId, 0, FirstMove());
        await white.OkAsync(PlayMethods.Resign, matchId);
        var ended = await black.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal((Colours.Black, EndReasons.Resignation), (ended.Winner, ended.Reason));
        Assert.True(ended.BlackRating!.After > 1500);
        Assert.True(ended.WhiteRating!.After < 1500);
        Assert.True(ended.BlackRating.Provisional);
        await white.RefusedAsync(RefusalCodes.MatchOver, PlayMethods.Resign, matchId);

        var api = host.WithTicket(await TicketOf(host, "first-device"));
        var profile = (await api.GetAsync(RatedPaths.Profile(black.AccountId))).Body;
        // One rated 5+0 game has been played, so the profile holds a single family, Blitz, and its
        // history a single rating. Single() fails if anything else appears.
        var blitz = profile.GetProperty("families").EnumerateArray().Single();
        Assert.Equal(TimeControlFamilies.Blitz, blitz.GetProperty("family").GetString());
        Assert.Equal((1, 1, 0, 0), (blitz.GetProperty("games").GetInt32(), blitz.GetProperty("wins").GetInt32(), blitz.GetProperty("draws").GetInt32(), blitz.GetProperty("losses").GetInt32()));
        Assert.Equal(ended.BlackRating.After, blitz.GetProperty("history").EnumerateArray().Single().GetProperty("rating").GetInt32());

        var games = (await api.GetAsync(RatedPaths.Games(white.AccountId))).Body.GetProperty("games").EnumerateArray().ToList();
        Assert.Equal(matchId, games.Single().GetProperty("matchId").GetString());
        Assert.Equal(EndReasons.Resignation, games.Single().GetProperty("reason").GetString());

        var board = (await api.GetAsync($"/v1/leaderboards/{TimeControlFamilies.Statistic(TimeControlFamilies.Blitz)}")).Body.GetProperty("entries").EnumerateArray().ToList();
        // The order matters: the winner, now above 1500, must come before the loser, now below it.
        Assert.Equal(new[] { (black.AccountId, (long)ended.BlackRating.After), (white.AccountId, (long)ended.WhiteRating.After) },
            board.Select(e => (e.GetProperty("accountId").GetString()!, e.GetProperty("value").GetInt64())).ToList());
        Assert.Equal(404, (await api.GetAsync(RatedPaths.Profile("nobody"))).Status);
        // A max this large is answered with an error instead of being cut down to a smaller page.
        Assert.Equal(400, (await api.GetAsync(RatedPaths.Games(white.AccountId) + "?max=1000")).Status);

        // A player cannot write a rated statistic for themself.
        var sent = await api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "RatedBlitz", value = 3000 } } });
        Assert.Equal(400, sent.Status);
    }

    [StoreFact]
    public async Task ADrawIsOfferedDeclinedOfferedAgainAndAgreedUnrelatedCallsAreRefused()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host, "10+5");
        await black.RefusedAsync(RefusalCodes.NoDrawOffer, PlayMethods.AnswerDraw, matchId, true);
        await white.OkAsync(PlayMethods.OfferDraw, matchId);
        // The offerer hears of the offer too. Both copies are read here, so the next read of this
        // message on either side gets the later one.
        foreach (var player in new[] { white, black })
        {
            Assert.Equal(new DrawOffer(matchId, Colours.White, true), await player.NextAsync<DrawOffer>(PlayMessages.DrawOffered));
        }

        await black.OkAsync(PlayMethods.AnswerDraw, matchId, false);
        foreach (var player in new[] { white, black })
        {
            Assert.Equal(new DrawOffer(matchId, Colours.White, false), await player.NextAsync<DrawOffer>(PlayMessages.DrawOffered));
        }

        await black.RefusedAsync(RefusalCodes.NoDrawOffer, PlayMethods.AnswerDraw, matchId, true);

        // An offer lapses with a move.
        await white.OkAsync(PlayMethods.OfferDraw, matchId);
        await PlayHost.MoveAsync(white, black, matchId, 0, FirstMove());
        // Black's unread messages come in order: first the offer, open, then the same offer
        // withdrawn by White's move. MoveAsync could read Moved before them because NextAsync
        // waits for a message by its name.
        Assert.Equal(new DrawOffer(matchId, Colours.White, true), await black.NextAsync<DrawOffer>(PlayMessages.DrawOffered));
        Assert.Equal(new DrawOffer(matchId, Colours.White, false), await black.NextAsync<DrawOffer>(PlayMessages.DrawOffered));
        Assert.Null((await black.SyncAsync(matchId)).DrawOfferedBy);

        await black.OkAsync(PlayMethods.OfferDraw, matchId);
        Assert.Equal(Colours.Black, (await white.SyncAsync(matchId)).DrawOfferedBy);
        // An offer made while the other side's offer stands counts as accepting it, so the match
        // ends without AnswerDraw.
        await white.OkAsync(PlayMethods.OfferDraw, matchId);
        var ended = await black.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal((null, EndReasons.AgreedDraw), (ended.Winner, ended.Reason));
        // A draw is rated, unlike an abort.
        Assert.NotNull(ended.WhiteRating);
    }

    [StoreFact]
    public async Task AMatchAbortsUnratedBeforeBothSidesMovedAndNotAfter()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host);
        await PlayHost.MoveAsync(white, black, matchId, 0, FirstMove());
        // Only White has moved, so Black may still abort. No one wins and neither rating is sent.
        await black.OkAsync(PlayMethods.Abort, matchId);
        var ended = await white.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal((null, EndReasons.Aborted, null, null), (ended.Winner, ended.Reason, ended.WhiteRating, ended.BlackRating));

        await white.OkAsync(PlayMethods.OfferRematch, matchId);
        Assert.Equal(new RematchOffer(matchId, Colours.White, true), await black.NextAsync<RematchOffer>(PlayMessages.RematchOffered));
        await black.OkAsync(PlayMethods.AnswerRematch, matchId, true);
        var rematch = await black.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal(rematch.MatchId, (await white.NextAsync<MatchSnapshot>(PlayMessages.Snapshot)).MatchId);
        // A rematch swaps the colours, and even an aborted match allows one. From here on the
        // variable black holds the White player, which is why it moves first below.
        Assert.Equal(Colours.White, rematch.YourColour);
        // A player with a match in progress may not seek another.
        await black.RefusedAsync(RefusalCodes.Busy, PlayMethods.Seek, "3+2");

        var local = new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
        var first = local.LegalMoves()[0];
        local.Play(first);
        await PlayHost.MoveAsync(black, white, rematch.MatchId, 0, MatchRecord.MoveText(first));
        // This is Black's first move in the rematch. Both sides have now moved, which closes the
        // way to abort.
        await PlayHost.MoveAsync(white, black, rematch.MatchId, 1, MatchRecord.MoveText(local.LegalMoves()[0]));
        await white.RefusedAsync(RefusalCodes.TooLateToAbort, PlayMethods.Abort, rematch.MatchId);
    }

    [StoreFact]
    public async Task TheServersClockEndsAMatchOnTimeAndAFirstMoveNeverMadeAbortsIt()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host, "1+0");
        var local = new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
        var first = local.LegalMoves()[0];
        local.Play(first);
        host.Clock.Advance(TimeSpan.FromSeconds(20));
        var moved = await PlayHost.MoveAsync(white, black, matchId, 0, MatchRecord.MoveText(first));
        // White's time runs before the first move as well: 60,000 ms less 20 seconds leaves
        // 40,000, and 1+0 adds nothing back.
        Assert.Equal(40_000, moved.WhiteClockMs);
        await PlayHost.MoveAsync(black, white, matchId, 1, MatchRecord.MoveText(local.LegalMoves()[0]));

        // Black replied at once, so White's 40 seconds run from here. After 39 of them a sweep
        // must leave the match alone; one more second brings the clock to 0 and the next sweep
        // ends it.
        host.Clock.Advance(TimeSpan.FromSeconds(39));
        await host.SweepAsync();
        Assert.False(white.Has(PlayMessages.Ended));
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        await host.SweepAsync();
        var ended = await black.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal((Colours.Black, EndReasons.TimeOut, 0L), (ended.Winner, ended.Reason, ended.WhiteClockMs));
        Assert.NotNull(ended.BlackRating);

        // The prefix makes new accounts, so this pair is separate from the players of the match
        // above.
        var (white2, black2, second) = await PlayHost.PairAsync(host, "1+0", "again-");
        host.Clock.Advance(TimeSpan.FromSeconds(61));
        // No sweep runs here: the late move itself finds that 61 seconds have used up the 60. As
        // White never made a first move, the match is aborted and not lost on time.
        await white2.RefusedAsync(RefusalCodes.MatchOver, PlayMethods.Move, second, 0, MatchRecord.MoveText(first));
        var aborted = await black2.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal((null, EndReasons.Aborted), (aborted.Winner, aborted.Reason));
    }

    [StoreFact]
    public async Task APlayerWhoDropsIsShownAwayGetsTheWholeMatchBackAndAfterTheGraceTheOtherMayClaimTheWin()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host);
        var moved = await PlayHost.MoveAsync(white, black, matchId, 0, FirstMove());

        await black.DisposeAsync();
        var away = await white.NextAsync<OpponentConnection>(PlayMessages.OpponentConnection);
        // The 60 is the grace in seconds that the absent player has to return before the win can
        // be claimed.
        Assert.Equal(new OpponentConnection(matchId, false, 60), away);
        await white.RefusedAsync(RefusalCodes.GraceNotOver, PlayMethods.ClaimWin, matchId);

        host.Clock.Advance(TimeSpan.FromSeconds(30));
        await using var back = await host.PlayAsync("second-device");
        var whole = await back.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal((matchId, 1, moved.Move, Colours.Black, true), (whole.MatchId, whole.Ply, whole.Record, whole.YourColour, whole.Opponent.Connected));
        // Being away does not stop the clock. Black was to move with 180,000 ms, and 30 seconds
        // later 150,000 are left.
        Assert.Equal(moved.BlackClockMs - 30_000, whole.BlackClockMs);
        Assert.True((await white.NextAsync<OpponentConnection>(PlayMessages.OpponentConnection)).Connected);

        await back.DisposeAsync();
        Assert.False((await white.NextAsync<OpponentConnection>(PlayMessages.OpponentConnection)).Connected);
        // The second absence gets a full 60 seconds of its own: the 30 already spent away don't
        // count, so a claim fails at 59 and succeeds at 60. Black still has 90 seconds on the
        // clock then, so the match ends as abandoned and not on time.
        host.Clock.Advance(TimeSpan.FromSeconds(59));
        await white.RefusedAsync(RefusalCodes.GraceNotOver, PlayMethods.ClaimWin, matchId);
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        await white.OkAsync(PlayMethods.ClaimWin, matchId);
        var ended = await white.NextAsync<MatchEnded>(PlayMessages.Ended);
        Assert.Equal((Colours.White, EndReasons.Abandoned), (ended.Winner, ended.Reason));
    }

    [StoreFact]
    public async Task ASecondConnectionOfAPlayerTakesOverAndTheOlderIsToldAndClosed()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        var (white, black, matchId) = await PlayHost.PairAsync(host);
        var ticket = await TicketOf(host, "second-device");
        // Black logs in again for a ticket and connects while the first connection is still open,
        // which is what sets off the takeover.
        await using var newer = await PlayClient.ConnectAsync(host.Server, black.AccountId, ticket);
        Assert.Equal(matchId, (await newer.NextAsync<MatchSnapshot>(PlayMessages.Snapshot)).MatchId);
        Assert.Equal(RefusalCodes.TakenOver, (await black.NextAsync<Refusal>(PlayMessages.Closing)).Code);
        // This waits up to 20 seconds of real time, since the manual clock has no part in the
        // closing of a connection.
        await black.Closed.WaitAsync(TimeSpan.FromSeconds(20));

        // The older one's going is no absence: the player is still there through the newer one.
        await PlayHost.MoveAsync(white, newer, matchId, 0, FirstMove());
        Assert.True((await white.SyncAsync(matchId)).Opponent.Connected);
    }

    [StoreFact]
    public async Task AFloodIsRefusedThenClosedAndAnOversizedMessageClosesOnlyItsConnection()
    {
        // White's five calls are the Seek inside PairAsync and the four Syncs below, so the sixth
        // call is the first to be refused. Changing the number of calls PairAsync makes would
        // shift this count.
        var limits = new Dictionary<string, string> { ["online:connectionBurst"] = "5", ["online:connectionPerSecond"] = "1", ["online:refusalsBeforeClose"] = "10" };
        await using var host = await PlayHost.StartAsync(createStore, limits);
        var (white, black, matchId) = await PlayHost.PairAsync(host);
        for (var i = 0; i < 4; i++)
        {
            await white.OkAsync(PlayMethods.Sync, matchId);
        }

        await white.RefusedAsync(RefusalCodes.RateLimited, PlayMethods.Move, matchId, 0, FirstMove());
        // The last refusal closes the connection before its answer goes out.
        for (var i = 0; i < 8; i++)
        {
            await white.RefusedAsync(RefusalCodes.RateLimited, PlayMethods.Resign, matchId);
        }

        // This is the tenth refusal, after one Move and eight Resigns, and so reaches
        // refusalsBeforeClose. The call may throw or return as the connection closes, so neither
        // outcome is asserted.
        await Record.ExceptionAsync(() => white.CallAsync(PlayMethods.Resign, matchId));

        Assert.Equal(RefusalCodes.RateLimited, (await white.NextAsync<Refusal>(PlayMessages.Closing)).Code);
        await white.Closed.WaitAsync(TimeSpan.FromSeconds(20));

        // Arguments of the wrong kind are an error of that call alone.
        await Assert.ThrowsAsync<Microsoft.AspNetCore.SignalR.HubException>(() => black.CallAsync(PlayMethods.Move, matchId, "first", FirstMove()));
        await Assert.ThrowsAsync<Microsoft.AspNetCore.SignalR.HubException>(() => black.CallAsync("NoSuchMethod", matchId));
        // A refusal by the rules of play shows that the connection survived the two failed calls
        // and is still served.
        await black.RefusedAsync(RefusalCodes.NotYourTurn, PlayMethods.Move, matchId, 0, FirstMove());

        // The exception type is left open, because the call fails through the loss of its
        // connection and not through an answer.
        await Assert.ThrowsAnyAsync<Exception>(() => black.CallAsync(PlayMethods.Move, matchId, 0, new string('a', 10_000)));
        await black.Closed.WaitAsync(TimeSpan.FromSeconds(20));

        // White comes back on a new connection to see that neither closing touched the match: no
        // moves, an empty record and no ending.
        await using var watcher = await host.PlayAsync("first-device");
        var view = await watcher.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal((0, "", (MatchEnded?)null), (view.Ply, view.Record, view.Ending));
    }

    [StoreFact]
    public async Task AnInviteCodeBringsAFriendToAPrivateMatch()
    {
        await using var host = await PlayHost.StartAsync(createStore);
        await using var host1 = await host.PlayAsync("inviter-device");
        await using var friend = await host.PlayAsync("friend-device");
        await host1.RefusedAsync(RefusalCodes.BadTimeControl, PlayMethods.CreateInvite, "2+1");
        await host1.OkAsync(PlayMethods.CreateInvite, "15+10");
        var invite = await host1.NextAsync<InviteCreated>(PlayMessages.InviteCreated);
        // A code is issued in its normalised form already, so normalising it changes nothing.
        Assert.Equal(invite.Code, InviteCodes.Normalize(invite.Code));
        await host1.RefusedAsync(RefusalCodes.OwnInvite, PlayMethods.JoinInvite, invite.Code);
        await friend.RefusedAsync(RefusalCodes.BadInviteCode, PlayMethods.JoinInvite, "0O1");
        // The guess must be well formed yet different from the real code, so it switches to
        // "ABCDEG" in the rare case that "ABCDEF" was issued.
        await friend.RefusedAsync(RefusalCodes.NoSuchInvite, PlayMethods.JoinInvite, "ABCDEF" == invite.Code ? "ABCDEG" : "ABCDEF");
        // Lower case and surrounding spaces must not matter, as when someone types the code by
        // hand.
        await friend.OkAsync(PlayMethods.JoinInvite, $" {invite.Code.ToLowerInvariant()} ");
        var seen = await friend.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal((Colours.Black, "15+10"), (seen.YourColour, seen.TimeControl));
        Assert.Equal(Colours.White, (await host1.NextAsync<MatchSnapshot>(PlayMessages.Snapshot)).YourColour);
        // The first join uses the invite up, so the same code no longer finds one.
        await friend.RefusedAsync(RefusalCodes.NoSuchInvite, PlayMethods.JoinInvite, invite.Code);
    }

    [StoreFact]
    public async Task QuickPairingPairsTheNearestRatingAndWidensTheWindowWithTheWait()
    {
        // The test keeps the store itself because it writes a rating straight into it. Declared
        // before the host, it is disposed after it.
        await using var store = await createStore();
        await using var host = TestServerHost.StartOn(store, PlayHost.Settings());
        var strong = await host.PlayAsync("strong-device");
        var weak = await host.PlayAsync("weak-device");
        // The account must exist first, and the rating must be in place before the Seek. The other
        // player has no rating row and counts as 1500.
        await SetBlitzRatingAsync(store, strong.AccountId, 1900);
        await strong.OkAsync(PlayMethods.Seek, "5+0");
        await weak.OkAsync(PlayMethods.Seek, "5+0");
        await host.SweepAsync();
        Assert.False(strong.Has(PlayMessages.Snapshot));

        // 400 points apart: a window of 100 widened by 25 a second fits after 12 seconds of waiting.
        host.Clock.Advance(TimeSpan.FromSeconds(12));
        await host.SweepAsync();
        var paired = await strong.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal(paired.MatchId, (await weak.NextAsync<MatchSnapshot>(PlayMessages.Snapshot)).MatchId);
        Assert.Equal(1900, paired.White.AccountId == strong.AccountId ? paired.White.Rating : paired.Black.Rating);

        // These two players have equal ratings, so they would be paired if the first seek still
        // stood. That neither gets a match shows that the cancelled seek is gone.
        await using var late = await host.PlayAsync("late-device");
        await late.OkAsync(PlayMethods.Seek, "5+0");
        await late.OkAsync(PlayMethods.CancelSeek);
        await using var later = await host.PlayAsync("later-device");
        await later.OkAsync(PlayMethods.Seek, "5+0");
        await host.SweepAsync();
        Assert.False(late.Has(PlayMessages.Snapshot));
        Assert.False(later.Has(PlayMessages.Snapshot));
    }

    [StoreFact]
    public async Task TheTimeTheServiceWasAwayIsNotChargedToTheSideToMove()
    {
        await using var store = await createStore();
        string matchId;
        long blackClock;
        // The inner scope shuts the first server down while the store stays open for the second.
        await using (var first = TestServerHost.StartOn(store, PlayHost.Settings()))
        {
            var (white, black, id) = await PlayHost.PairAsync(first);
            matchId = id;
            blackClock = (await PlayHost.MoveAsync(white, black, id, 0, FirstMove())).BlackClockMs;
            await first.SweepAsync();
            await white.DisposeAsync();
            await black.DisposeAsync();
        }

        // The next instance starts two minutes later by its own clock: no instance served in between.
        await using var second = TestServerHost.StartOn(store, PlayHost.Settings());
        second.Clock.Advance(TimeSpan.FromMinutes(2));
        // The sweep runs before anyone reconnects, so it must neither end the match nor take the
        // two minutes from Black, who is to move.
        await second.SweepAsync();
        await using var back = await second.PlayAsync("second-device");
        var view = await back.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal((matchId, 1), (view.MatchId, view.Ply));
        // Black had 180,000 ms; charging the two minutes would have left 60,000.
        Assert.Equal(blackClock, view.BlackClockMs);
    }

    /// <summary>
    /// Takes the first legal move of the starting position, so it fits only as White's move at ply
    /// 0. Wherever it is used at another moment, the call is meant to be refused.
    /// </summary>
    private static string FirstMove() =>
        MatchRecord.MoveText(new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers).LegalMoves()[0]);

    /// <summary>
    /// Logs in again under the same custom id, which gives a ticket for the same account while its
    /// hub connection stays as it is.
    /// </summary>
    private static async Task<string> TicketOf(TestServerHost host, string customId) => (await host.PlayerAsync(customId)).Ticket;

    // A settled rating, as twenty games would have made it.
    private static Task SetBlitzRatingAsync(ITestStore store, string accountId, double rating) => store.ExecuteAsync(
        $"INSERT INTO online_ratings (account_id, family, rating, deviation, volatility, games, wins, draws, losses) VALUES ('{accountId}', 'Blitz', {rating}, 60, 0.06, 20, 10, 5, 5)");
}

/*
 * Plays one match between clients connected to two server hosts, then moves one client to the
 * surviving host and plays on. Both hosts are started on one store with the same settings, so they
 * can only meet through what those settings and that store share. A local MatchPlay runs beside
 * the match: it picks legal moves, says whose turn it is and gives the record that the reconnected
 * client's snapshot must equal.
 */
using Vornis.Backend.Play;
using Vornis.Engine;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Play;

/// <summary>Two server instances sharing PostgreSQL and Redis: players on different instances play each other, and one instance's loss loses nothing.</summary>
public sealed class ScaleOutPlayTests
{
    /// <summary>
    /// Runs under ScaleOutFact, whose Redis value is used below with a null-forgiving operator, so
    /// the test needs that value to be set.
    /// </summary>
    [ScaleOutFact]
    public async Task PlayersOnTwoInstancesPlayEachOtherAndAfterOneStopsTheMatchGoesOnFromTheSameRecordOnTheOther()
    {
        await using var store = await PostgresTestStore.CreateOwnAsync();
        var settings = PlayHost.Settings(new Dictionary<string, string> { ["online:redis"] = ScaleOutFactAttribute.Redis! });
        // Held without await using because it is disposed in the middle of the test; the store and
        // the second host stay up until the end.
        var first = TestServerHost.StartOn(store, settings);
        await using var second = TestServerHost.StartOn(store, settings);
        var ann = await first.PlayAsync("ann-device");
        var bob = await second.PlayAsync("bob-device");
        await ann.OkAsync(PlayMethods.Seek, "3+2");
        await bob.OkAsync(PlayMethods.Seek, "3+2");
        var annView = await ann.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal(annView.MatchId, (await bob.NextAsync<MatchSnapshot>(PlayMessages.Snapshot)).MatchId);
        var (white, black) = annView.YourColour == Colours.White ? (ann, bob) : (bob, ann);

        // The fixed seed makes the move choice repeatable, and local.Play must follow each sent
        // move or the next choice would come from an outdated position.
        var local = new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
        var random = new Random(3);
        for (var ply = 0; ply < 6 && !local.IsOver; ply++)
        {
            var move = local.LegalMoves()[random.Next(local.LegalMoves().Count)];
            var (mover, other) = local.WhiteToMove ? (white, black) : (black, white);
            await PlayHost.MoveAsync(mover, other, annView.MatchId, ply, MatchRecord.MoveText(move));
            local.Play(move);
        }

        await ann.DisposeAsync();
        await first.DisposeAsync();
        await using var annAgain = await second.PlayAsync("ann-device");
        var whole = await annAgain.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal((annView.MatchId, local.RecordText, local.Entries.Count), (whole.MatchId, whole.Record, whole.Ply));

        var next = local.LegalMoves()[0];
        // Ann moves when both sides of the comparison agree: with Black to move and Ann playing
        // Black it is false == false, so she is the mover.
        var (nextMover, nextOther) = local.WhiteToMove == (whole.YourColour == Colours.White) ? (annAgain, bob) : (bob, annAgain);
        await PlayHost.MoveAsync(nextMover, nextOther, whole.MatchId, whole.Ply, MatchRecord.MoveText(next));
    }
}

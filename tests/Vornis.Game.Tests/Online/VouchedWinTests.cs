/*
 * Follows a win from the end of a match to the back end's board, where it counts by its record and
 * not by the number of wins kept on this computer. Each test opens a match with the computer
 * player switched off, creates an online manager on the match's stage, ends the match by hand and
 * settles. The wins played from the start are sent once, even over a failed sending and a new
 * manager, while a typed position pays coins only. The preferences of the match's stage are what
 * two managers of one test share.
 */
using Vornis.Backend;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Game.Tests.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

/// <summary>A win goes to the leaderboards with its record, which the offline service replays; a practice match counts on none.</summary>
public sealed class VouchedWinTests : IAsyncLifetime
{
    // White's rook on the outer ring mates at once: a typed position, so a practice match.
    private const string MateInOne = "K96/5r91/8r3k3/4R92";

    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
    private IGameBackend? _backend;

    public Task InitializeAsync()
    {
        // Without a server address the back end works from a file in the test's folder.
        _backend = OnlineBackends.Open(_folder, server: null, new Log());
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        // Closed before the pools are cleared and the folder deleted, so that no connection keeps
        // the database file open.
        OnlineBackends.Close(_backend!);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    [Fact]
    public async Task AWinFromTheStartCountsOneOnItsBoardByItsRecordWhateverTheCountKeptHere()
    {
        // Four wins are already stored here and unknown to the back end, so the two counts must
        // differ at the end: 4 + 1 = 5 here, 1 there.
        using var match = Open(fen: null, prefs => prefs.SetInt(PrefKeys.AILevelScore(3), 4));
        var online = OnlineManager.Create(match.Stage, _backend!);

        // Won before the login is answered: the win goes once the login is in, and the retries after it send nothing more.
        PlayRecord(match, Vornis.Fuzzing.PlayedMatches.Record(1, whiteWins: true));
        End(match);
        await OnlineFixture.SettleAsync(match.Runtime, online);
        // Leaves time for retries, which would raise the count of sent scores above one.
        match.Runtime.RunFor(1);
        await OnlineFixture.SettleAsync(match.Runtime, online);

        Assert.Equal(5, match.Stage.Preferences.GetInt(PrefKeys.AILevelScore(3)));
        Assert.Equal(1, match.Runtime.Log.Count(OnlineManager.ScoreSentLog));
        Assert.Equal(1, (await _backend!.GetLeaderboardAroundPlayerAsync("AILevel3", 1)).Value!.Entries.Single().Value);
        Assert.DoesNotContain(match.Runtime.Log.Entries, entry => entry.Message.StartsWith(WinErrors.RecordRequiredCode, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AWinTheBackEndFailedToTakeIsCountedOnceByTheNextManagerFromTheKeptRecord()
    {
        using var match = Open(fen: null);
        // Statistics fail on each call, so the real back end learns nothing of the win from the
        // first manager; the other calls pass through.
        var failing = new ScriptedBackend(_backend!) { StatisticsAnswer = () => new BackendError(ErrorCodes.NetworkError, "down") };
        var first = OnlineManager.Create(match.Stage, failing);
        await OnlineFixture.SettleAsync(match.Runtime, first);
        PlayRecord(match, Vornis.Fuzzing.PlayedMatches.Record(1, whiteWins: true));
        End(match);
        await OnlineFixture.SettleAsync(match.Runtime, first);
        // The step after Destroy lets the removal take effect before a second manager starts on
        // the same stage.
        first.SceneObject.Destroy();
        match.Runtime.Step();

        var next = OnlineManager.Create(match.Stage, _backend!);
        await OnlineFixture.SettleAsync(match.Runtime, next);
        // One more answer after the login gives a second chance to send, so the count of one also
        // shows that the win isn't sent twice.
        next.GetLeaderboard(3);
        await OnlineFixture.SettleAsync(match.Runtime, next);

        Assert.Equal(1, (await _backend!.GetLeaderboardAroundPlayerAsync("AILevel3", 1)).Value!.Entries.Single().Value);
        Assert.Equal(1, match.Runtime.Log.Count(OnlineManager.ScoreSentLog));
    }

    [Fact]
    public async Task AMatchFromATypedPositionPaysItsCoinsAndCountsOnNoBoard()
    {
        using var match = Open(MateInOne);
        var online = OnlineManager.Create(match.Stage, _backend!);
        await OnlineFixture.SettleAsync(match.Runtime, online);
        var coins = match.Stage.Preferences.GetInt(PrefKeys.Coins);

        // No mating move is played: the end is declared directly, and the typed start alone keeps
        // the win off the board.
        End(match);
        await OnlineFixture.SettleAsync(match.Runtime, online);

        Assert.True(match.Stage.Preferences.GetInt(PrefKeys.Coins) > coins);
        // The local count isn't even created, so the win is missing here as well as on the back
        // end.
        Assert.False(match.Stage.Preferences.HasKey(PrefKeys.AILevelScore(3)));
        Assert.Equal(0, match.Runtime.Log.Count(OnlineManager.ScoreSentLog));
        Assert.Empty((await _backend!.GetLeaderboardAsync("AILevel3", 0, 10)).Value!.Entries);
    }

    /// <summary>Plays a record's moves on the match model behind the board, as the board would have played them.</summary>
    private static void PlayRecord(OpponentFixture match, string record)
    {
        foreach (var entry in MatchRecord.Entries(record))
        {
            // A record that can't be read or holds a refused move fails here, before a wrong match
            // reaches the back end.
            Assert.True(MatchRecord.TryReadMove(entry, out var move));
            Assert.Equal(PlayRefusal.None, match.Board.Match!.Play(move).Refusal);
        }
    }

    private static void End(OpponentFixture match)
    {
        match.Runtime.Step();
        // Runs the winning sequence for White directly, whatever the position on the board.
        match.Game.StartSequence(match.Game.PlayerWon(PIECE_COLOR.WHITE, 6f));
    }

    private static OpponentFixture Open(string? fen, Action<Preferences>? stored = null)
    {
        // A typed position gets 1 for the side to move; the start position leaves it unset.
        var match = OpponentFixture.Open(fen: fen, whiteToMove: fen is null ? null : 1, settings: OpponentFixture.Unthreaded(), stored: prefs =>
        {
            // The stored level counts from zero and the boards from one, so 2 here means AILevel3
            // and AILevelScore(3). The test's own values are written afterwards and could override
            // it.
            prefs.SetInt(PrefKeys.AILVL, 2);
            stored?.Invoke(prefs);
        });
        // The computer must not answer on its own, or its moves would mix with those of the
        // record.
        match.Ai.Enabled = false;
        return match;
    }
}

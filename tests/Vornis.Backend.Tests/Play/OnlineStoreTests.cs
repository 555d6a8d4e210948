/*
 * Checks how the store ties a player's place in the pairing queue to that player's current
 * connection. Each test gets a new SQLite file, with InitializeAsync opening and migrating it
 * before the test and DisposeAsync removing it afterwards. The service is used only to create
 * accounts; claims, seeks and releases go straight to the store. The order of calls in the test
 * matters, because each seek's outcome depends on who is still waiting.
 */
using Vornis.Backend.Online;
using Vornis.Backend.Play;
using Vornis.Backend.Storage;

namespace Vornis.Backend.Tests.Play;

/// <summary>The store's side of who is connected: a player who goes leaves the queue, and only the current connection's end counts.</summary>
public sealed class OnlineStoreTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-online-store-").FullName;
    private GameStore _store = null!;
    private GameService _service = null!;

    public async Task InitializeAsync()
    {
        _store = GameStore.OpenSqlite(Path.Combine(_folder, "vornis.db"));
        await _store.MigrateAsync();
        _service = new GameService(_store, TimeProvider.System, new BackendSettings());
    }

    public async Task DisposeAsync()
    {
        // The store must let go of the database file before its folder can be deleted.
        await _store.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task APlayerWhoseCurrentConnectionEndsLeavesTheQueueAndAnOlderConnectionsEndChangesNothing()
    {
        var control = TimeControl.Find("5+0")!;
        var gone = await AccountAsync("gone-device");
        var staying = await AccountAsync("staying-device");
        var later = await AccountAsync("later-device");

        await _store.ClaimConnectionAsync(staying, "staying-old", "instance", 1);
        // A second claim replaces the first and returns the id of the connection it displaced.
        Assert.Equal(new ConnectionClaim("staying-old"), await _store.ClaimConnectionAsync(staying, "staying-new", "instance", 2));
        Assert.Equal(PairingOutcome.Waiting, await _store.SeekAsync(staying, control, 3));
        // The id is no longer the current one, so the release reports false and leaves the seek in
        // the queue; the withdrawal below succeeds only because of that.
        Assert.False(await _store.ReleaseConnectionAsync(staying, "staying-old", 4));

        // The older connection's end left the seek standing; the player takes it back by hand.
        Assert.True(await _store.WithdrawAsync(staying));
        await _store.ClaimConnectionAsync(gone, "gone-1", "instance", 5);
        Assert.Equal(PairingOutcome.Waiting, await _store.SeekAsync(gone, control, 6));
        Assert.True(await _store.ReleaseConnectionAsync(gone, "gone-1", 7));
        // This seek would have met the one from "gone" at the same time control; waiting instead
        // proves that the release took that seek out.
        Assert.Equal(PairingOutcome.Waiting, await _store.SeekAsync(later, control, 8));

        var paired = await _store.SeekAsync(staying, control, 9);
        var match = await _store.ReadMatchAsync(paired.Match!.MatchId);
        // Only "later" was still queued, so it is the opponent, and in this pairing the player who
        // waited gets White.
        Assert.Equal((later, staying), (match!.White.AccountId, match.Black.AccountId));
    }

    private async Task<string> AccountAsync(string customId) => (await _service.LoginAsync(customId, createAccount: true)).Value!.AccountId;
}

using System.Net.Http.Headers;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace Vornis.Server.Tests.Hosting;

/// <summary>The real server pipeline in memory over a fresh store, with a clock the test controls.</summary>
public sealed class TestServerHost : IAsyncDisposable
{
    private readonly ITestStore? _ownedStore;
    private readonly WebApplicationFactory<Program> _factory;

    private TestServerHost(ITestStore store, bool ownsStore, IReadOnlyDictionary<string, string> extraSettings)
    {
        _ownedStore = ownsStore ? store : null;
        _factory = new WebApplicationFactory<Program>().WithWebHostBuilder(builder =>
        {
            builder.UseSetting("Logging:LogLevel:Default", "Warning");

            // Every test client comes from one address, so the limits per address stay out of the way unless a test sets them.
            builder.UseSetting("rateLimit:addressBurst", "1000000");
            builder.UseSetting("rateLimit:loginBurst", "1000000");

            // Most suites set statistic values directly; the suites of vouched wins turn the records' check back on.
            builder.UseSetting("backend:vouchedWins", "false");
            foreach (var (key, value) in store.Settings.Concat(extraSettings))
            {
                builder.UseSetting(key, value);
            }

            builder.ConfigureTestServices(services =>
            {
                services.AddSingleton<TimeProvider>(Clock);
                services.AddSingleton<IStartupFilter, ClientAddressFilter>();
            });
        });
    }

    public ManualClock Clock { get; } = new();

    /// <summary>A server over a store made for it alone and dropped with it.</summary>
    public static async Task<TestServerHost> StartAsync(Func<Task<ITestStore>> createStore, IReadOnlyDictionary<string, string>? extraSettings = null) =>
        Start(await createStore(), ownsStore: true, extraSettings);

    /// <summary>A server over a store the test keeps, so several servers can share it.</summary>
    public static TestServerHost StartOn(ITestStore store, IReadOnlyDictionary<string, string>? extraSettings = null) =>
        Start(store, ownsStore: false, extraSettings);

    private static TestServerHost Start(ITestStore store, bool ownsStore, IReadOnlyDictionary<string, string>? extraSettings)
    {
        var host = new TestServerHost(store, ownsStore, extraSettings ?? new Dictionary<string, string>());
        _ = host._factory.Server;
        return host;
    }

    /// <summary>A client without a ticket.</summary>
    public TestApi Anonymous() => new(_factory.CreateClient());

    /// <summary>A client without a ticket that calls from the given address.</summary>
    public TestApi From(string address)
    {
        var client = _factory.CreateClient();
        client.DefaultRequestHeaders.Add(ClientAddressFilter.Header, address);
        return new TestApi(client);
    }

    /// <summary>A client that sends the given ticket with every call, from the given address when one is named.</summary>
    public TestApi WithTicket(string ticket, string? address = null)
    {
        var client = _factory.CreateClient();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (address is not null)
        {
            client.DefaultRequestHeaders.Add(ClientAddressFilter.Header, address);
        }

        return new TestApi(client);
    }

    public HttpClient CreateClient() => _factory.CreateClient();

    public TestServer Server => _factory.Server;

    public T Service<T>()
        where T : notnull => _factory.Services.GetRequiredService<T>();

    /// <summary>Logs a player in and connects it to the online-play hub.</summary>
    public async Task<PlayClient> PlayAsync(string customId)
    {
        var player = await PlayerAsync(customId);
        return await PlayClient.ConnectAsync(Server, player.AccountId, player.Ticket);
    }

    /// <summary>Logs in (creating the account when needed) and answers a client acting as that player.</summary>
    public async Task<TestPlayer> PlayerAsync(string customId, string? address = null)
    {
        var (status, body) = await (address is null ? Anonymous() : From(address)).PostAsync("/v1/auth/custom-id", new { customId, createAccount = true });
        Assert.Equal(200, status);
        var ticket = body.GetProperty("sessionTicket").GetString()!;
        return new TestPlayer(body.GetProperty("accountId").GetString()!, ticket, WithTicket(ticket, address));
    }

    public async ValueTask DisposeAsync()
    {
        await _factory.DisposeAsync();
        if (_ownedStore is not null)
        {
            await _ownedStore.DisposeAsync();
        }
    }
}

using Vornis.Fuzzing;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests;

/// <summary>Damaged requests against the real pipeline: refused, never with a 5xx, always as a JSON error, and the store still serves after.</summary>
public sealed class RequestFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task MutatedRequestsAreRefusedCleanly(int seed)
    {
        await using var host = await TestServerHost.StartAsync(SqliteTestStore.CreateAsync, new Dictionary<string, string> { ["rateLimit:burst"] = "1000000" });
        var player = await host.PlayerAsync("fuzzed-device");

        var report = await RequestFuzzer.RunAsync(host.CreateClient(), player.Ticket, 400, seed);

        Assert.True(report.FailureCount == 0, report.ToString());
        Assert.Equal(200, (await host.Anonymous().GetAsync("/health")).Status);
        Assert.Equal(200, (await player.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
    }
}

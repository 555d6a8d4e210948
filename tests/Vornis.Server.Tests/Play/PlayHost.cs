using Vornis.Backend.Play;
using Vornis.Server.Play;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Play;

/// <summary>A server for online-play tests: limits out of the way unless a test sets them, and sweeps only when the test asks.</summary>
public static class PlayHost
{
    public static Dictionary<string, string> Settings(IReadOnlyDictionary<string, string>? extra = null)
    {
        var settings = new Dictionary<string, string>
        {
            ["online:connectionBurst"] = "100000",
            ["online:accountBurst"] = "100000",
            ["online:sweepInterval"] = "00:00:00",
        };
        foreach (var (key, value) in extra ?? new Dictionary<string, string>())
        {
            settings[key] = value;
        }

        return settings;
    }

    public static Task<TestServerHost> StartAsync(Func<Task<ITestStore>> createStore, IReadOnlyDictionary<string, string>? extra = null) =>
        TestServerHost.StartAsync(createStore, Settings(extra));

    public static Task SweepAsync(this TestServerHost host) => host.Service<PlaySweeper>().SweepAsync();

    /// <summary>Two players paired by quick pairing; answers them White first, with the match as each sees it.</summary>
    public static async Task<(PlayClient White, PlayClient Black, string MatchId)> PairAsync(TestServerHost host, string timeControl = "3+2", string prefix = "")
    {
        var first = await host.PlayAsync(prefix + "first-device");
        var second = await host.PlayAsync(prefix + "second-device");
        await first.OkAsync(PlayMethods.Seek, timeControl);
        await second.OkAsync(PlayMethods.Seek, timeControl);
        var firstView = await first.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        var secondView = await second.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
        Assert.Equal(firstView.MatchId, secondView.MatchId);
        Assert.NotEqual(firstView.YourColour, secondView.YourColour);
        return firstView.YourColour == Colours.White ? (first, second, firstView.MatchId) : (second, first, firstView.MatchId);
    }

    /// <summary>Plays a move that must be taken, and checks that both players hear of it.</summary>
    public static async Task<MoveMessage> MoveAsync(PlayClient mover, PlayClient other, string matchId, int ply, string move)
    {
        await mover.OkAsync(PlayMethods.Move, matchId, ply, move);
        var seen = await mover.NextAsync<MoveMessage>(PlayMessages.Moved);
        Assert.Equal(seen, await other.NextAsync<MoveMessage>(PlayMessages.Moved));
        Assert.Equal((ply + 1, move), (seen.Ply, seen.Move));
        return seen;
    }
}

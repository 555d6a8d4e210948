/*
 * Checks two things each stage keeps apart from the others: its services and its claim to be
 * GameStage.Current. The service tests cover objects made on first request and objects registered
 * under an interface. The other tests create two stages and watch which one is current as they are
 * used, awaited across and disposed. Creation order matters there, because the newest stage
 * becomes current.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class StageServicesTests
{
    private sealed class Counter
    {
        public int Count;
    }

    private interface IGreeter;

    private sealed class Greeter : IGreeter;

    [Fact]
    public void EachStageMakesItsOwnStateOnceAndKeepsIt()
    {
        using var first = new HeadlessRuntime();
        using var second = new HeadlessRuntime();
        first.Stage.Services.Get<Counter>().Count = 3;

        Assert.Same(first.Stage.Services.Get<Counter>(), first.Stage.Services.Get<Counter>());
        Assert.Equal(3, first.Stage.Services.Get<Counter>().Count);
        Assert.Equal(0, second.Stage.Services.Get<Counter>().Count);
    }

    [Fact]
    public void ALaterRegistrationTakesThePlaceAndOnlyTheRegisteredOneIsTakenBack()
    {
        var services = new GameStage().Services;
        var old = new Greeter();
        var later = new Greeter();
        Assert.Null(services.Find<IGreeter>());

        services.Register<IGreeter>(old);
        services.Register<IGreeter>(later);
        // The old greeter no longer holds the place, so taking it back must leave the later one
        // registered.
        services.Unregister<IGreeter>(old);
        Assert.Same(later, services.Find<IGreeter>());

        services.Unregister<IGreeter>(later);
        Assert.Null(services.Find<IGreeter>());
    }

    [Fact]
    public async Task TheCurrentStageFollowsTheFlowThatUsesItAcrossAwaitsAndEndsWithIt()
    {
        var first = new GameStage();
        var second = new GameStage();
        Assert.Same(second, GameStage.Current);

        // Running a frame or creating an object on a stage makes it the current one.
        first.Frame(0.01);
        Assert.Same(first, GameStage.Current);
        second.CreateObject("placed");
        Assert.Same(second, GameStage.Current);

        // The work runs on the thread pool and yields once, so the answer has to come with the
        // flow of execution and not from a particular thread.
        var seenElsewhere = await Task.Run(async () =>
        {
            await Task.Yield();
            return GameStage.Current;
        });
        Assert.Same(second, seenElsewhere);
        Assert.Same(second, GameStage.Current);

        first.Dispose();
        Assert.Same(second, GameStage.Current);
        second.Dispose();
        Assert.Null(GameStage.Current);
    }

    [Fact]
    public void DestroyHooksRunAgainstTheirOwnStage()
    {
        var first = new GameStage();
        var seen = new List<GameStage?>();
        first.CreateObject("holder").AddBehaviour(new Watcher(seen));
        var second = new GameStage();

        // The second stage is current when this call starts, yet the hook must see the first;
        // afterwards the second has to be current again.
        first.Dispose();

        Assert.Equal([first], seen);
        Assert.Same(second, GameStage.Current);
        second.Dispose();
    }

    private sealed class Watcher(List<GameStage?> seen) : Behaviour
    {
        protected override void OnDestroy() => seen.Add(GameStage.Current);
    }
}

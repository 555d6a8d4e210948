/*
 * Checks the rule for a second copy of a singleton: while the first is alive the newcomer destroys
 * itself, and once the first is gone the newcomer takes its place. The registered screen creates
 * one singleton with DontDestoy set and one without, so a single reload shows both outcomes.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public SingletonTests()
    {
        _runtime.Stage.Screens.Register("Match", s =>
        {
            s.CreateObject("controller").AddBehaviour<PerScreen>();
            s.CreateObject("loader").AddBehaviour(new Lasting { DontDestoy = true });
        });
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void SecondCopyDestroysItselfWhileTheFirstLivesAndTakesOverOnceItIsGone()
    {
        _runtime.Stage.Screens.Load("Match");
        var firstLasting = Lasting.Instance;
        var firstPerScreen = PerScreen.Instance;

        // The reload ends the first PerScreen with its screen, so the new one takes over, while
        // Lasting survives and its new copy has to go.
        _runtime.Stage.Screens.Reload();
        _runtime.Step();

        Assert.Same(firstLasting, Lasting.Instance);
        Assert.True(Behaviour.IsAlive(firstLasting));
        Assert.Single(_runtime.Stage.FindBehaviours<Lasting>());
        Assert.False(Behaviour.IsAlive(firstPerScreen));
        Assert.NotSame(firstPerScreen, PerScreen.Instance);
        Assert.True(Behaviour.IsAlive(PerScreen.Instance));
    }

    [Fact]
    public void ADuplicateOnTheSameScreenGoesWithEverythingItHolds()
    {
        _runtime.Stage.Screens.Load("Match");
        var duplicate = _runtime.Stage.CreateObject("duplicate");
        var child = duplicate.CreateChild("part");
        duplicate.AddBehaviour<PerScreen>();

        // The destruction is checked after a step. The whole object goes, with its child, not just
        // the added behaviour.
        _runtime.Step();

        Assert.False(SceneObject.IsAlive(duplicate));
        Assert.False(SceneObject.IsAlive(child));
        Assert.Single(_runtime.Stage.FindBehaviours<PerScreen>());
    }

    private sealed class PerScreen : Singleton<PerScreen>
    {
    }

    private sealed class Lasting : Singleton<Lasting>
    {
    }
}

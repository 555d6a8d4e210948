/*
 * Follows a press on the skip button through AdsManager and a ScriptedAdKit to the onSkipPuzzle
 * action, which here only counts. The constructor builds the puzzle screen without an ads manager;
 * StartAds adds one, so a test can also look at the screen before it exists.
 */
using Vornis.Game.Ads;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Ads;

public sealed class SkipPuzzleTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly TwoPlayerManager _buttons;
    private readonly SceneObject _skipButton;
    private int _skips;

    public SkipPuzzleTests()
    {
        var screen = _runtime.Stage.CreateObject("Puzzle");
        _buttons = screen.AddBehaviour<TwoPlayerManager>();
        _buttons.onSkipPuzzle.Add(() => _skips++);
        _skipButton = screen.CreateChild("Skip");
        screen.AddBehaviour(new RewardedVideoButton { button = _skipButton });
    }

    public void Dispose() => _runtime.Dispose();

    private ScriptedAdKit StartAds(ScriptedAdKit kit)
    {
        _runtime.Stage.CreateObject("Ads").AddBehaviour(new AdsManager { adKit = kit });
        // The frames let the manager load and the button's visibility catch up with it.
        _runtime.Steps(2);
        return kit;
    }

    [Fact]
    public void AWatchedVideoSkipsThePuzzleOnTheNextFrame()
    {
        var kit = StartAds(new ScriptedAdKit());
        Assert.True(_skipButton.ActiveSelf);

        _buttons.SkipPuzzle();
        kit.Earn();
        // The skip waits for the next frame, although the reward is already earned.
        Assert.Equal(0, _skips);
        _runtime.Step();
        kit.Close();
        _runtime.Steps(3);

        Assert.Equal(1, _skips);
        // The single entry is null because the skip names no placement.
        Assert.Equal([null], kit.Shows);
    }

    [Fact]
    public void AVideoClosedEarlySkipsNothing()
    {
        var kit = StartAds(new ScriptedAdKit());
        _buttons.SkipPuzzle();
        kit.Close();
        _runtime.Steps(3);

        Assert.Equal(0, _skips);
    }

    [Fact]
    public void WithoutAReadyVideoTheButtonIsHiddenAndAPressDoesNothing()
    {
        _runtime.Steps(2);
        Assert.False(_skipButton.ActiveSelf);
        // No ads manager exists yet, so this press must pass without an exception or a skip.
        _buttons.SkipPuzzle();

        var kit = StartAds(new ScriptedAdKit { FailLoads = true });
        _buttons.SkipPuzzle();
        // Nothing was shown, so even a stray earned event must not skip the puzzle.
        kit.Earn();
        _runtime.Steps(2);

        Assert.False(_skipButton.ActiveSelf);
        Assert.Empty(kit.Shows);
        Assert.Equal(0, _skips);
    }
}

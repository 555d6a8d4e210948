using Vornis.Game.Tests.Opponent;

namespace Vornis.Game.Tests.Screens;

/// <summary>Every reader of a match (the computer, the hint, the keeper, the move list, the label) shares one position per ply.</summary>
public class PositionConversionTests
{
    [Fact]
    public void APlyWritesThePositionOnceHoweverManyReadIt()
    {
        using var screen = new ComputerScreenFixture();
        var match = screen.Board.Match!;
        var before = match.PositionTextWrites;

        screen.Runtime.Tap(screen.Game.hintButton!);
        screen.Choices.ReleaseAll();
        screen.Runtime.RunFor(0.2);
        screen.Move((0, 3), (0, 4));
        screen.LetComputerReply();
        screen.Move((2, 3), (2, 4));
        screen.LetComputerReply();
        screen.Runtime.RunFor(6);

        var plies = match.Entries.Count;
        Assert.Equal(4, plies);
        Assert.InRange(match.PositionTextWrites - before, 1, plies);
    }
}

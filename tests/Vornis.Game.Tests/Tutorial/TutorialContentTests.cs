/*
 * Checks the tutorial's lesson data without opening a screen: the prices and rewards quoted in the
 * text must match the constants the game uses, and the lessons must have a consistent shape.
 */
using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Tutorial;

public sealed class TutorialContentTests
{
    private static readonly IReadOnlyList<TutorialLesson> All = TutorialLessons.All;

    [Fact]
    public void TheLinesNameThePricesAndTheRewardTheGameCharges()
    {
        var price = BoardManager.HelpCost.ToString(CultureInfo.InvariantCulture) + " coins";
        Assert.Contains(price, Single(TutorialWait.Hint).Line, StringComparison.Ordinal);
        Assert.Contains(price, All.First(lesson => lesson.Line.Contains("Undo takes", StringComparison.Ordinal)).Line, StringComparison.Ordinal);
        Assert.Contains(MatchRewards.TutorialWinCoins.ToString(CultureInfo.InvariantCulture) + " coins", All[^1].Line, StringComparison.Ordinal);
    }

    [Fact]
    public void ALessonWaitsForAMoveExactlyWhenItAsksForOneAndOnlyTheLastEndsTheTutorial()
    {
        Assert.InRange(All.Count, 15, 30);
        // Holds in both directions: a lesson with a move must wait for it, and one without a move
        // must not.
        Assert.All(All, lesson => Assert.Equal(lesson.Move is not null, lesson.Wait == TutorialWait.Move));
        Assert.Equal(TutorialWait.End, All[^1].Wait);
        Assert.Single(All, lesson => lesson.Wait == TutorialWait.End);
        Assert.Single(All, lesson => lesson.Finale);
        // The finale has a move while the last lesson waits for End, so the two are different
        // lessons.
        Assert.Equal(TutorialLessons.MatingCell, All.Single(lesson => lesson.Finale).Move!.To.Single());
    }

    private static TutorialLesson Single(TutorialWait wait) => All.Single(lesson => lesson.Wait == wait);
}

using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Screens;

namespace Vornis.Game.Tests.Resume;

/// <summary>A kept match is checked as a typed one is: one that cannot be played, or does not replay whole, is set aside.</summary>
public sealed class KeptMatchCheckTests : IDisposable
{
    private readonly ResumeFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("KKK/kkk", "(a0->a1)")] // six kings
    [InlineData("", "(a0->a1)")] // an empty board
    [InlineData("K/7k", "(a0->a1)")] // drawn before the first move
    [InlineData(null, "(a3->a4) (a4->a5)")] // White twice in a row: replays only in part
    [InlineData(null, "(a3->a4) (b9->b10)")] // a reply from a cell without a piece
    public void AKeptMatchThatDoesNotReplayWholeIsSetAsideAndNotOffered(string? start, string moves)
    {
        _game.Start(prefs => new SavedMatch { Screen = ScreenNames.Vornis, StartPosition = start, Moves = moves }.Write(prefs));

        Assert.False(_game.MenuWidget("Panels/Home/ContinueMatch")!.ActiveSelf);
        Assert.Single(_game.Game.Log.Entries, entry => entry.Message.StartsWith(SavedMatch.SetAsideWarning, StringComparison.Ordinal));
        Assert.False(_game.Prefs.HasKey(SavedMatch.Key));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 10)]
    [InlineData(100000, 61)]
    public void AKeptTurnLengthOutOfRangeIsClampedAsATypedOneIs(int kept, int applied)
    {
        _game.Start(prefs => new SavedMatch { Screen = ScreenNames.Vornis, Moves = "(c2->d4)", TurnSeconds = kept, TurnTimeLeft = 8 }.Write(prefs));
        _game.Continue();

        Assert.Equal(applied, _game.Prefs.GetInt(PrefKeys.T));
        Assert.Equal(PIECE_COLOR.BLACK, _game.Match.turnPieceColor);
        Assert.Equal("(c2->d4)", BoardManager.CurrentGameMoves);
    }

    [Fact]
    public void AKeptMatchWithoutItsClockTextsContinuesWithTheClocksItHas()
    {
        const string kept = """{"Screen":"Vornis","Moves":"(c2->d4)","TurnTimeLeft":8,"WhiteClock":null,"BlackClock":null}""";
        _game.Start(prefs => prefs.SetString(SavedMatch.Key, kept));
        _game.Continue();

        Assert.Equal(PIECE_COLOR.BLACK, _game.Match.turnPieceColor);
        Assert.Equal("(c2->d4)", BoardManager.CurrentGameMoves);
    }
}

using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Tests.Match;

namespace Vornis.Game.Tests.Menus;

public sealed class GameoverScreenTests : IDisposable
{
    private readonly ControllerFixture _match = new();
    private readonly List<string> _built = [];

    public GameoverScreenTests()
    {
        foreach (var name in new[] { ScreenNames.Vornis, ScreenNames.VornisAI, ScreenNames.Tutorial, ScreenNames.Menu })
        {
            // The builder makes no objects; it notes that the screen was built. The list therefore
            // holds the loads in order, repeats included.
            _match.Stage.Screens.Register(name, _ => _built.Add(name));
        }

        _match.Stage.CreateObject("Loader").AddBehaviour<SceneHandler>();
    }

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// Against the computer White is the human player and each side has its own background. Between
    /// two people both wins use DrawBG, and the text alone tells them apart.
    /// </summary>
    [Theory]
    [InlineData(PIECE_COLOR.WHITE, true, "You Won", "WhiteBG")]
    [InlineData(PIECE_COLOR.BLACK, true, "AI Won", "BlackBG")]
    [InlineData(PIECE_COLOR.WHITE, false, "Player1 Won", "DrawBG")]
    [InlineData(PIECE_COLOR.BLACK, false, "Player2 Won", "DrawBG")]
    public void AWinShowsItsTextOverOneBackground(PIECE_COLOR winner, bool computer, string text, string background)
    {
        _match.Gameover.ShowWinner(winner, computer);

        Assert.Equal(text, _match.ResultText.Text);
        Assert.Equal([background], ShownBackgrounds());
    }

    [Theory]
    [InlineData(PIECE_COLOR.WHITE, true, IconArtNames.Trophy)]
    [InlineData(PIECE_COLOR.BLACK, true, IconArtNames.Defeat)]
    [InlineData(PIECE_COLOR.BLACK, false, IconArtNames.Trophy)]
    public void AWinShowsATrophyAndALossToTheComputerAToppledKing(PIECE_COLOR winner, bool computer, string picture)
    {
        _match.Gameover.ShowWinner(winner, computer);

        Assert.Equal(picture, _match.Gameover.img_result!.Picture!.Name);
    }

    [Fact]
    public void ADrawShowsABalance()
    {
        // A win is shown first so that the draw has to replace the trophy, not merely fill an
        // empty picture.
        _match.Gameover.ShowWinner(PIECE_COLOR.WHITE, isAIMatch: true);
        _match.Gameover.ShowDraw(isAIMatch: true);

        Assert.Equal(IconArtNames.Balance, _match.Gameover.img_result!.Picture!.Name);
    }

    [Fact]
    public void TheCardNamesTheCoinsPaidAfterTheMatchNotThoseSpentDuringIt()
    {
        Wallet.SetMoney(100);
        _match.StartMatch();
        _match.Runtime.Step();
        // Spending takes the purse from 100 to 80 during the match and the payment after the draw
        // brings it to 109. The card must say +29, the payment alone, and not +9, the difference
        // from the start.
        Wallet.AddMoney(-20);
        Assert.Equal("", _match.Gameover.txt_coins!.Text);

        _match.Game.Draw();
        Wallet.AddMoney(29);
        _match.Runtime.RunFor(4);

        Assert.Equal("+29 coins", _match.Gameover.txt_coins.Text);
        Assert.Equal("Draw", _match.ResultText.Text);
    }

    [Fact]
    public void ABannerStillUpHidesWhenTheResultShows()
    {
        _match.Banner.SetActive(true);

        _match.Gameover.ShowDraw(isAIMatch: false);

        Assert.False(_match.Banner.ActiveSelf);
    }

    [Fact]
    public void TheResultFadesInOverHalfASecondAndThenTakesInput()
    {
        _match.Gameover.ShowDraw(isAIMatch: true);

        Assert.Equal("Draw", _match.ResultText.Text);
        Assert.Equal(["DrawBG"], ShownBackgrounds());
        // Input is already blocked and accepted in the same frame, before the fade has moved. Only
        // the alpha takes time: about half at 0.25 s, exactly 1 at 0.55 s.
        Assert.True(_match.ResultPanel.BlocksInput);
        Assert.True(_match.ResultPanel.Interactable);
        _match.Runtime.RunFor(0.25);
        Assert.InRange(_match.ResultPanel.Alpha, 0.3f, 0.7f);
        _match.Runtime.RunFor(0.3);
        Assert.Equal(1f, _match.ResultPanel.Alpha);
    }

    [Fact]
    public void ButtonsActOnlyOnceAndOnlyAfterAResultShows()
    {
        // Pressed with no result showing, so it must do nothing. The 3 s wait is longer than a
        // load takes, which makes the empty list meaningful.
        _match.Gameover.OnClick_Retry();
        _match.Runtime.RunFor(3);
        Assert.Empty(_built);

        _match.Gameover.ShowDraw(isAIMatch: false);
        // The first press wins: the second Retry and the Home press must both be dropped, leaving
        // one load in the list.
        _match.Gameover.OnClick_Retry();
        _match.Gameover.OnClick_Retry();
        _match.Gameover.OnClick_Home();
        _match.Runtime.RunFor(3);

        Assert.Equal([ScreenNames.Vornis], _built);
    }

    [Theory]
    [InlineData("Retry", ScreenNames.Vornis)]
    [InlineData("RetryAI", ScreenNames.VornisAI)]
    [InlineData("RetryTutorial", ScreenNames.Tutorial)]
    [InlineData("Home", ScreenNames.Menu)]
    public void EachButtonLoadsItsScreenBehindTheOverlay(string button, string screen)
    {
        _match.Gameover.ShowWinner(PIECE_COLOR.WHITE, isAIMatch: false);
        Action press = button switch
        {
            "Retry" => _match.Gameover.OnClick_Retry,
            "RetryAI" => _match.Gameover.OnClick_Retry_AI,
            "RetryTutorial" => _match.Gameover.OnClick_Retry_Tutorial,
            _ => _match.Gameover.OnClick_Home,
        };

        press();
        // The screen is swapped between 0.9 s and 1.2 s after the press, so the old one stays in
        // place while the overlay comes up.
        _match.Runtime.RunFor(0.9);
        Assert.Empty(_built);
        _match.Runtime.RunFor(0.3);

        Assert.Equal([screen], _built);
    }

    /// <summary>
    /// Lists the names of the backgrounds that are switched on. Comparing the whole list also
    /// proves that the others are off.
    /// </summary>
    private string[] ShownBackgrounds() =>
        new[] { _match.Gameover.drawBG, _match.Gameover.whitePlayerWinBG, _match.Gameover.blackPlayerWinBG }
            .Where(b => b!.ActiveSelf)
            .Select(b => b!.Name)
            .ToArray();
}

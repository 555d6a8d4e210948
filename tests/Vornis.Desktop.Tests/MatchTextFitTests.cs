/*
 * Plays two-player matches without a window and checks that their longest texts fit the
 * backgrounds behind them. Each test gets a running match from OpenMatch, calls the game's own
 * methods to bring up a banner or the result card, runs the runtime a little further and hands the
 * label and its background to LabelFit.Check. The match is reached through the static
 * GameManager.Instance, which is read only after OpenMatch has loaded the match screen.
 */
using System.Numerics;
using Vornis.Desktop.Text;
using Vornis.Desktop.Window;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Desktop.Tests;

/// <summary>
/// The longest texts of a two-player match – the lone-king banner, the names on the panels and the winner on the
/// result card – measured with the font the window draws with, fitted the way the window fits a label, and checked
/// against the background each one stands on, at the sizes a window is likely to have.
/// </summary>
public sealed class MatchTextFitTests
{
    public static TheoryData<string, string> Names => new()
    {
        { PrefKeys.DefaultP1, PrefKeys.DefaultP2 },
        // The longest names the new-match page takes are sixteen letters.
        { "Bartholomew Alex", "Maximiliana Theo" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void TheBannerTheNamesAndTheWinnerAreShownWholeWithinTheirBackgrounds(string white, string black)
    {
        using var runtime = OpenMatch(white, black);
        var game = GameManager.Instance!;
        var canvas = runtime.Stage.Find("Canvas")!;
        // Black is the side left with a lone king, so the banner must carry the second name. Its
        // wording is compared before the fit, so that the intended sentence is what gets measured.
        game.PlayerHasLoneKing(PIECE_COLOR.BLACK);
        runtime.RunFor(1);
        var banner = game.Txt_Check!;
        Assert.Equal(black + " has a Lone King remaining!", banner.Text);
        LabelFit.Check(banner, LabelFit.Background(banner.SceneObject.Parent!, "Background"));

        foreach (var panel in (string[])["WhitePanel", "BlackPanel"])
        {
            // Swapped names fail on the text comparison before any fit is measured.
            var name = canvas.FindChild(panel + "/Name")!.GetBehaviour<Label>()!;
            Assert.Equal(panel == "WhitePanel" ? white : black, name.Text);
            LabelFit.Check(name, LabelFit.Background(canvas.FindChild(panel)!, "Background"));
        }

        var card = game.gameoverScreen!;
        card.ShowWinner(PIECE_COLOR.WHITE, isAIMatch: false);
        runtime.RunFor(1);
        Assert.Equal(white + " Won", card.txt_winner!.Text);
        LabelFit.Check(card.txt_winner, LabelFit.Background(card.SceneObject, "DrawBG"));
    }

    [Fact]
    public void TheSkippedTurnBannerAndTheLineSayingWhyFitWithTheLongestComputerName()
    {
        using var runtime = OpenMatch(PrefKeys.DefaultP1, PrefKeys.DefaultP2);
        var game = GameManager.Instance!;
        // Longest means most characters, not widest when drawn; on a tie MaxBy keeps the first.
        var longest = new Vornis.Game.Opponent.RandomAIName().aiNames.MaxBy(name => name.Length)!;
        // OpenMatch starts a local match, so a label with the computer's name is put in place by
        // hand for the banner to read.
        game.opponentNameText = runtime.Stage.CreateObject("Name").AddBehaviour(new Label { Text = longest });
        game.PlayerSkipsTurn();
        runtime.RunFor(1);

        Assert.Equal($"Skipped {longest}'s Turn!", game.Txt_Check!.Text);
        LabelFit.Check(game.Txt_Check, LabelFit.Background(game.Txt_Check.SceneObject.Parent!, "Background"));
        LabelFit.Check(game.Txt_CheckWhy!, LabelFit.Background(game.Txt_CheckWhy!.SceneObject.Parent!, "Background"));
    }

    [Fact]
    public void TheLongestReasonOnTheResultCardFitsWithTheLongestNames()
    {
        using var runtime = OpenMatch("Bartholomew Alex", "Maximiliana Theo");
        var game = GameManager.Instance!;
        var card = game.gameoverScreen!;
        // The sentences come from the enum's values, so a newly added ending is covered without a
        // change here.
        var longest = Enum.GetValues<Vornis.Engine.GameEnding>().Select(ending => game.ReasonOf(ending, 20)).MaxBy(reason => reason.Length)!;
        card.ShowReason(longest);
        card.ShowDraw(isAIMatch: false);
        runtime.RunFor(1);

        LabelFit.Check(card.txt_reason!, LabelFit.Background(card.SceneObject, "DrawBG"));
    }

    /// <summary>
    /// The caller owns the returned runtime and disposes of it. The game type and avatar are static
    /// and outlive a runtime, so each call sets them again, and the names are stored before the
    /// match screen loads.
    /// </summary>
    internal static HeadlessRuntime OpenMatch(string white, string black, string language = "en")
    {
        var runtime = new HeadlessRuntime();
        Texts.Use(runtime.Stage, Languages.Find(language)!);
        GameType.gameType = Gametype.Local;
        MenuController.Avatar = null;
        runtime.Stage.Preferences.SetString(PrefKeys.P1, white);
        runtime.Stage.Preferences.SetString(PrefKeys.P2, black);
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(ScreenNames.Vornis);
        runtime.RunFor(2.1);
        Assert.True(GameManager.IsMatchRunning, "the two-player match did not start");
        return runtime;
    }
}

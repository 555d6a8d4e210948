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
    private static readonly Vector2[] WindowSizes = [new(405, 720), new(608, 1080), new(1080, 1920), new(1366, 768)];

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
        game.PlayerHasLoneKing(PIECE_COLOR.BLACK);
        runtime.RunFor(1);
        var banner = game.Txt_Check!;
        Assert.Equal(black + " has a Lone King remaining!", banner.Text);
        Check(banner, Background(banner.SceneObject.Parent!, "Background"));

        foreach (var panel in (string[])["WhitePanel", "BlackPanel"])
        {
            var name = canvas.FindChild(panel + "/Name")!.GetBehaviour<Label>()!;
            Assert.Equal(panel == "WhitePanel" ? white : black, name.Text);
            Check(name, Background(canvas.FindChild(panel)!, "Background"));
        }

        var card = game.gameoverScreen!;
        card.ShowWinner(PIECE_COLOR.WHITE, isAIMatch: false);
        runtime.RunFor(1);
        Assert.Equal(white + " Won", card.txt_winner!.Text);
        Check(card.txt_winner, Background(card.SceneObject, "DrawBG"));
    }

    [Fact]
    public void TheSkippedTurnBannerAndTheLineSayingWhyFitWithTheLongestComputerName()
    {
        using var runtime = OpenMatch(PrefKeys.DefaultP1, PrefKeys.DefaultP2);
        var game = GameManager.Instance!;
        var longest = new Vornis.Game.Opponent.RandomAIName().aiNames.MaxBy(name => name.Length)!;
        game.opponentNameText = runtime.Stage.CreateObject("Name").AddBehaviour(new Label { Text = longest });
        game.PlayerSkipsTurn();
        runtime.RunFor(1);

        Assert.Equal($"Skipped {longest}'s Turn!", game.Txt_Check!.Text);
        Check(game.Txt_Check, Background(game.Txt_Check.SceneObject.Parent!, "Background"));
        Check(game.Txt_CheckWhy!, Background(game.Txt_CheckWhy!.SceneObject.Parent!, "Background"));
    }

    [Fact]
    public void TheLongestReasonOnTheResultCardFitsWithTheLongestNames()
    {
        using var runtime = OpenMatch("Bartholomew Alex", "Maximiliana Theo");
        var game = GameManager.Instance!;
        var card = game.gameoverScreen!;
        var longest = Enum.GetValues<Vornis.Engine.GameEnding>().Select(ending => game.ReasonOf(ending, 20)).MaxBy(reason => reason.Length)!;
        card.ShowReason(longest);
        card.ShowDraw(isAIMatch: false);
        runtime.RunFor(1);

        Check(card.txt_reason!, Background(card.SceneObject, "DrawBG"));
    }

    /// <summary>The label lies on its background, and at every window size and text size its text fits the label without losing a word.</summary>
    private static void Check(Label label, Rect background)
    {
        var rect = label.CanvasRect;
        Assert.True(rect.X >= background.X && rect.Right <= background.Right && rect.Y >= background.Y && rect.Bottom <= background.Bottom,
            $"\"{label.Text}\" has a rectangle {rect} that runs past its background {background}");
        using var font = RealFontMeasure.ForWindow(label.Bold);
        var lines = new List<string>();
        foreach (var (window, textScale) in WindowSizes.SelectMany(window => PlayerSettings.TextScales.Select(textScale => (window, textScale))))
        {
            var scale = Letterbox.Fit(window).Scale;
            var area = new Vector2(rect.Width, rect.Height) * scale;
            var designed = label.FontSize * scale;
            var size = TextFit.Fit(label.Text, designed * textScale, area, label.Wrap, font.Width, lines, designed);

            var shown = $"\"{label.Text}\" in a {window.X}x{window.Y} window at text size x{textScale}, drawn at {size:0.#} px as [{string.Join(" | ", lines)}]";
            Assert.True(string.Join(' ', lines) == label.Text, shown + " loses letters");
            Assert.All(lines, line => Assert.True(font.Width(line, size) <= area.X, $"{shown}: \"{line}\" is wider than {area.X:0.#} px"));
            Assert.True(lines.Count * size * Typesetter.LineHeight <= area.Y + (size * (Typesetter.LineHeight - 1)), $"{shown} is taller than {area.Y:0.#} px");
        }
    }

    private static Rect Background(SceneObject holder, string name) => holder.FindChild(name)!.GetBehaviour<Widget>()!.CanvasRect;

    private static HeadlessRuntime OpenMatch(string white, string black)
    {
        var runtime = new HeadlessRuntime();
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

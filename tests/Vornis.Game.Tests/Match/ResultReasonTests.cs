/*
 * Ends matches on headless match screens and reads the reason, and at times the winner, from the
 * result card. ComputerScreenFixture serves the matches against the computer and
 * VornisScreenFixture those between two players. Each test brings about an ending by a move or a
 * resignation, then runs the clock on before it looks at the card.
 */
using Vornis.Game.Board;
using Vornis.Game.Tests.Screens;

namespace Vornis.Game.Tests.Match;

/// <summary>The result card says why the match ended, in the words of the side it speaks of.</summary>
public sealed class ResultReasonTests
{
    /// <summary>
    /// Each row is a position one move away from its ending. {0} is filled with the opponent's
    /// name; the last row has no placeholder, since its reason speaks of neither side.
    /// </summary>
    [Theory]
    [InlineData("/1K3R//p-k6p-", 1, 5, 3, 5, "{0} is checkmated")]
    [InlineData("1K8k5/97/7B1B6/3R8p+P-2", 3, 3, 1, 3, "{0} has no move left: stalemate")]
    [InlineData("1K8k5/97/97/R3n92", 3, 0, 3, 4, "{0} has only the king left")]
    [InlineData("Kn//7k", 0, 0, 0, 1, "Only the two kings are left")]
    public void AMatchDecidedOnTheBoardNamesItsEnding(string position, int fromRing, int fromFile, int toRing, int toFile, string reason)
    {
        using var screen = new ComputerScreenFixture(position);
        // With the computer switched off, the tested move is the only one played.
        screen.Ai.Enabled = false;
        screen.Move((fromRing, fromFile), (toRing, toFile));
        screen.Runtime.RunFor(7);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, screen.Game.OpponentName), screen.Game.gameoverScreen!.txt_reason!.Text);
        // The expected text is built from OpponentName itself, so the line above would pass with
        // any name; this one rules out a bare "AI".
        Assert.NotEqual("AI", screen.Game.OpponentName);
    }

    [Fact]
    public void AResignationNamesWhoResigned()
    {
        using var computer = new ComputerScreenFixture();
        computer.Game.Resign(PIECE_COLOR.WHITE);
        computer.Runtime.RunFor(1);

        Assert.Equal("You resigned", computer.Game.gameoverScreen!.txt_reason!.Text);
        Assert.Equal(computer.Game.OpponentName + " Won", computer.Game.gameoverScreen.txt_winner!.Text);
    }

    [Fact]
    public void BetweenTwoPlayersTheNoCaptureDrawIsNamed()
    {
        using var players = new VornisScreenFixture(prefs => prefs.SetString(Vornis.Game.Common.PrefKeys.FEN, "K7k///R7r"));
        // Forty plies are twenty moves for each side. On ring 3 White's rook goes from file 0 to 1
        // and back while Black's goes from 8 to 9 and back, so nothing is captured and the
        // starting position returns every four plies.
        for (var ply = 0; ply < 40; ply++)
        {
            var (from, to) = (ply % 4) switch
            {
                0 => (0, 1),
                1 => (8, 9),
                2 => (1, 0),
                _ => (9, 8),
            };
            players.Move((3, from), (3, to));
        }

        players.Runtime.RunFor(4);

        Assert.Equal("Draw", players.ResultText);
        Assert.Equal("20 moves each without a capture", players.Game.gameoverScreen!.txt_reason!.Text);
    }

    /// <summary>
    /// With two people at one screen "You" would be unclear, so the reason uses the name of the
    /// side whose panel resigned.
    /// </summary>
    [Fact]
    public void BetweenTwoPlayersAResignationNamesThePlayer()
    {
        using var players = new VornisScreenFixture();
        players.ResignBy("BlackPanel");
        players.Runtime.RunFor(1);

        Assert.Equal("Player2 resigned", players.Game.gameoverScreen!.txt_reason!.Text);
    }
}

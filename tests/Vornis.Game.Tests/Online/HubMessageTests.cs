/*
 * Checks how the server's match messages become the values the game shows. HubMessages turns
 * milliseconds into seconds, seats into you and opponent, and colour names into a nullable bool in
 * which null means neither side. Endings need the earlier snapshot as well, because the message
 * itself carries no player names and does not say which side this player has.
 */
using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

public sealed class HubMessageTests
{
    /// <summary>
    /// Ash has White and Birch Black in each message below, so the expected names and rating
    /// changes follow from the colour.
    /// </summary>
    private static readonly SeatInfo Ash = new("a1", "Ash", 1500, true);
    private static readonly SeatInfo Birch = new("b1", "Birch", 1620, false);

    [Fact]
    public void ASnapshotGivesTheColourTheRunningClockTheGoneOpponentAndTheDrawOffer()
    {
        // The receiver is Black, so Ash becomes the opponent and takes the connection state: gone,
        // with 25 seconds to return. Clocks of 178,000 and 180,000 ms become 178.0 and 180.0
        // seconds, and after one ply Black's clock is the one running.
        var snapshot = new MatchSnapshot("m1", Colours.Black, Ash, Birch, "3+2", "(a3->a4)", 1, false, 178_000, 180_000, 5_000,
            new OpponentConnection("m1", false, 25), Colours.White, null);
        var shown = HubMessages.Snapshot(snapshot, ageSeconds: 0.2);
        Assert.False(shown.YouAreWhite);
        Assert.Equal((178.0, 180.0, (bool?)false, 0.2), (shown.WhiteSeconds, shown.BlackSeconds, shown.RunningWhite, shown.AgeSeconds));
        Assert.Equal(("Ash", false, "Birch", true), (shown.Opponent.Name, shown.Opponent.Connected, shown.You.Name, shown.You.Connected));
        Assert.Equal((true, 25, true), (shown.DrawOfferedByWhite, shown.OpponentReturnSeconds, shown.CanAbort));

        // A snapshot that already carries an ending must show no running clock, even though the
        // rest of it still describes a match in play.
        var over = HubMessages.Snapshot(snapshot with { Ending = new MatchEnded("m1", null, EndReasons.Aborted, null, null, "", 0, 0) }, 0);
        Assert.Null(over.RunningWhite);
    }

    [Fact]
    public void AMoveIsNumberedByThePliesBeforeIt()
    {
        // The message counts the move itself, so number 3 becomes ply 2, the two plies played
        // before it.
        var move = HubMessages.Move(new MoveMessage("m1", 3, "(b2->b3)", true, 170_000, 175_500, 9_000), 0.1);
        Assert.Equal((2, "(b2->b3)", 175.5, (bool?)true), (move.Ply, move.Move, move.BlackSeconds, move.RunningWhite));
    }

    /// <summary>
    /// The columns are winner, reason, whether this player is White, the expected White result, the
    /// text, whether it is rated, and the change. The text names the loser, so a win for White
    /// names Birch. The change belongs to this player: Black gets 1631 - 1620 = 11 in the timeout
    /// row.
    /// </summary>
    public static TheoryData<string?, string, bool, bool?, string, bool, int> Endings => new()
    {
        { Colours.White, EndReasons.Checkmate, true, true, "Birch is checkmated", true, 12 },
        { Colours.White, EndReasons.Resignation, false, true, "Birch resigned", true, -9 },
        { Colours.Black, EndReasons.TimeOut, false, false, "Ash ran out of time", true, 11 },
        { Colours.Black, EndReasons.Abandoned, true, false, "Ash left the match", true, 12 },
        { null, EndReasons.AgreedDraw, true, null, "Draw agreed", true, 12 },
        { null, EndReasons.Aborted, true, null, "Match aborted", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AnEndingNamesTheLoserAndGivesThisPlayersRatingChange(
        string? winner, string reason, bool youAreWhite, bool? whiteWon, string text, bool rated, int change)
    {
        // For an unrated match the default tuple leaves both rating changes null, which must come
        // out as not rated with a change of 0.
        var ratings = rated ? (new RatingChange(1500, 1512, true), new RatingChange(1620, 1631, false)) : default;
        if (reason == EndReasons.Resignation)
        {
            // Here Black loses, so the rating falls from 1620 to 1611 and the expected change is
            // -9.
            ratings = (new RatingChange(1500, 1512, true), new RatingChange(1620, 1611, false));
        }

        // Only the side and the seats of this snapshot matter to the ending; the clocks and moves
        // are left at zero and empty.
        var shown = HubMessages.Snapshot(new MatchSnapshot("m1", youAreWhite ? Colours.White : Colours.Black, Ash, Birch, "3+2", "", 0, true, 0, 0, 0,
            new OpponentConnection("m1", true, 0), null, null), 0);
        var end = HubMessages.End(new MatchEnded("m1", winner, reason, ratings.Item1, ratings.Item2, "", 0, 0), shown, TextCatalogue.English);
        Assert.Equal((whiteWon, text, rated, change), (end.WhiteWon, end.Reason, end.Rated, end.RatingChange));
    }

    /// <summary>
    /// The third row has no winner, so there is no loser to name and a neutral sentence is expected
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("de", EndReasons.Checkmate, Colours.White, "Birch ist schachmatt")]
    [InlineData("ru", EndReasons.Resignation, Colours.Black, "Ash сдаётся")]
    [InlineData("fr", EndReasons.TimeOut, null, "Le temps est écoulé")]
    public void TheServersReasonIsWordedInThePlayersLanguage(string code, string reason, string? winner, string expected)
    {
        // Loads the shipped translation files, so a missing or altered entry in one of them fails
        // here.
        var texts = TextCatalogue.Load(Vornis.Game.Common.Languages.Find(code)!, TextCatalogue.ShippedFolder, new Log());
        Assert.Equal(expected, EndTexts.Of(texts, reason, winner, "Ash", "Birch"));
    }
}

using Vornis.Engine;
using Vornis.PuzzleForge.Rules;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Tests;

public class RefereeTests
{
    [Theory]
    // A "+" pawn steps up against its own "-" pawn: both leave the board at once.
    [InlineData("K/5P+1P-//8k", "b5 -> b6", true)]
    // Against an enemy pawn nothing happens: the two block each other.
    [InlineData("K/5P+1p-//8k", "b5 -> b6", false)]
    // The rule holds for a capture too.
    [InlineData("K/5P+/6nP-/8k", "b5 -> c6", true)]
    public void Removes_pawns_of_one_colour_that_meet_head_on(string position, string move, bool removed)
    {
        var played = Fixture.Move(position, move);
        var m = Fixture.MoveOf(move);
        var ahead = (m.ToY + 1) % 16;

        Assert.Equal(removed, played[m.ToX, m.ToY] == Piece.None);
        Assert.Equal(removed, played[m.ToX, ahead] == Piece.None);
    }

    [Theory]
    // White's quiet move leaves White itself without a move: the side that moved is stalemated and loses.
    [InlineData("K/8r/n/4P+1k", new[] { "d4 -> d5" }, GameEnding.WhiteStalemated)]
    // Black has no move and is not in check: a stalemate, which Black loses, not a checkmate.
    [InlineData("k//N/5p+K1R", new[] { "d8 -> b8" }, GameEnding.BlackStalemated)]
    [InlineData("k/5R/8R/K9p+", new[] { "c8 -> a8" }, GameEnding.BlackCheckmated)]
    // Taking Black's last piece with mate: the checkmate is judged before the lone king.
    [InlineData("k7p+/5R/8R/K", new[] { "c8 -> a8" }, GameEnding.BlackCheckmated)]
    // Black takes White's last piece: White's bare king loses.
    [InlineData("3k8r//3K/95R", new[] { "d14 -> a14", "a12 -> a14" }, GameEnding.WhiteLoneKing)]
    public void Judges_the_end_of_the_match_in_the_games_order(string position, string[] moves, GameEnding ending)
    {
        Assert.Equal(ending, new PuzzleReferee().Judge(Fixture.Move(position, moves)).Ending);
    }

    [Theory]
    // A bare king that can take the other side's single piece at once plays on.
    [InlineData("3k//3Kr/", GameEnding.None)]
    // Against two pieces it loses, even though it could take one of them.
    [InlineData("3k//3Kr/9n", GameEnding.WhiteLoneKing)]
    [InlineData("3k///9K", GameEnding.DrawTwoLoneKings)]
    public void Applies_the_lone_king_rule_to_both_sides(string position, GameEnding ending)
    {
        Assert.Equal(ending, new PuzzleReferee().Judge(Fixture.Position(position)).Ending);
    }

    [Theory]
    [InlineData(39, GameEnding.None)]
    [InlineData(40, GameEnding.DrawNoCapture)]
    public void Draws_after_twenty_moves_of_each_side_without_a_capture(int plies, GameEnding ending)
    {
        PositionText.TryRead("k/5R/8R/K9p+", out var squares, out _);

        Assert.Equal(ending, new PuzzleReferee().Judge(GamePosition.Of(squares, true, plies)).Ending);
    }
}

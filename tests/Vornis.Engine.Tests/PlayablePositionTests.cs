namespace Vornis.Engine.Tests;

public class PlayablePositionTests
{
    [Theory]
    [InlineData("KR2k", true, false)] // the rook already attacks the black king
    [InlineData("KR2k", false, true)]
    [InlineData("K2rk", true, true)]
    [InlineData("K2rk", false, false)]
    [InlineData("KR2k/P", false, false)] // a pawn without its direction
    public void A_match_starts_only_where_the_side_not_to_move_is_out_of_check(string text, bool whiteToMove, bool playable) =>
        Assert.Equal(playable, new Referee().IsPlayable(text, whiteToMove));
}

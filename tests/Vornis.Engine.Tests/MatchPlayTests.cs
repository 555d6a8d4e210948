/*
 * Drives the match model through its public calls: Play, TimeOut and Undo change the match, and
 * FromRecord rebuilds one from its text. Most tests set up a position with Played, make one more
 * call, and then compare the outcome, the position text, the side to move and the record, which
 * have to stay in step. Entries name a ring by letter and a file by number, and the record keeps
 * moves, (U) for an undo and (T) for a time-out in the order they happened.
 */
namespace Vornis.Engine.Tests;

/// <summary>The match model: moves checked and judged, the capture streak, undo, time-outs and the record it replays from.</summary>
public class MatchPlayTests
{
    private const string Start = PositionNotation.DefaultPosition;

    // White's rook takes a pawn along ring 1 twice; Black has a rook besides its king, so no lone king ends it.
    private const string TwoCaptures = "K/R3p-3p-//5r6k";

    /// <summary>
    /// The human plays White here, so White's captures can skip a turn and an undo aims at White's
    /// moves.
    /// </summary>
    private static readonly MatchRules Computer = MatchRules.AgainstComputer(computerIsWhite: false);

    /// <summary>
    /// Throws on an entry that cannot be read, so a typing error in a test does not pass for a
    /// refused move.
    /// </summary>
    private static Move M(string entry) => MatchRecord.TryReadMove(entry, out var move) ? move : throw new ArgumentException(entry);

    private static MatchPlay Played(string position, bool whiteToMove, MatchRules rules, params string[] moves)
    {
        var match = new MatchPlay(position, whiteToMove, rules);
        foreach (var move in moves)
        {
            // Checks each set-up move with its text as the message, so a bad set-up fails here and
            // not in a later assertion that seems unrelated.
            Assert.True(match.Play(M(move)).IsPlayed, move);
        }

        return match;
    }

    [Theory]
    [InlineData("(a4->a5)", PlayRefusal.NotLegal)] // no piece there
    [InlineData("(c10->d12)", PlayRefusal.NotLegal)] // Black's knight at White's turn
    [InlineData("(a3->a5)", PlayRefusal.NotLegal)] // no double step
    [InlineData("(a3->e5)", PlayRefusal.NotLegal)] // off the board
    public void RefusesWhatIsNotLegalAndChangesNothing(string entry, PlayRefusal expected)
    {
        var match = new MatchPlay(Start, whiteToMove: true, MatchRules.TwoPlayers);
        var played = 0;
        match.MovePlayed += _ => played++;
        // An entry the reader rejects is built by hand, so that Play itself has to refuse it: a3
        // to e5 is ring 0, file 3 to ring 4, file 5, and the rings end at 3.
        var move = MatchRecord.TryReadMove(entry, out var read) ? read : new Move(0, 3, 4, 5);

        Assert.Equal(expected, match.Play(move).Refusal);
        Assert.Equal(Start, match.PositionText);
        Assert.True(match.WhiteToMove);
        Assert.Empty(match.Entries);
        Assert.Equal(0, played);
    }

    [Fact]
    public void AMoveOntoAKingIsRefused()
    {
        // A position where White could take the king: the side not to move stands in check.
        var match = new MatchPlay("K/r//7k", whiteToMove: true, MatchRules.TwoPlayers);
        // The move runs from b0, where Black's rook stands, to the king on d7. The answer is
        // KingTarget and not NotLegal, so the king on the target square decides before the
        // question of whose piece moves.
        Assert.Equal(PlayRefusal.KingTarget, match.Play(new Move(1, 0, 3, 7)).Refusal);
    }

    [Fact]
    public void AMoveReportsItsOutcomeAndHandsTheTurnOver()
    {
        var match = new MatchPlay(Start, whiteToMove: true, MatchRules.TwoPlayers);
        PlyOutcome? seen = null;
        match.MovePlayed += outcome => seen = outcome;

        var result = match.Play(M("(a3->a4)"));

        Assert.True(result.IsPlayed);
        Assert.Equal(result.Outcome, seen);
        Assert.True(result.Outcome.WhiteMoved);
        Assert.False(result.Outcome.IsCapture);
        Assert.Equal(GameEnding.None, result.Outcome.Ending);
        Assert.False(result.Outcome.WhiteToMoveNext);
        Assert.False(match.WhiteToMove);
        // The count is in plies and not in moves per side: one quiet move by White makes it 1.
        Assert.Equal(1, match.NoCaptureCount);
        Assert.Equal("(a3->a4)", match.RecordText);
    }

    [Fact]
    public void AHeadOnMoveRemovesBothPawnsAndAnUndoBringsThemBack()
    {
        var match = new MatchPlay("K/5P+1P-/7k", whiteToMove: true, MatchRules.TwoPlayers);
        // The pawns on b5 and b7 are both White's but face each other. The step to b6 brings them
        // together, and both leave the board.
        var outcome = match.Play(M("(b5->b6)")).Outcome;

        Assert.True(outcome.IsHeadOn);
        // A square's index is its ring times 16 plus its file, so b7 is 16 + 7 = 23.
        Assert.Equal(16 + 7, outcome.HeadOnPartner);
        Assert.Equal(Piece.None, match.PieceAt(1, 6));
        Assert.Equal(Piece.None, match.PieceAt(1, 7));

        Assert.NotEmpty(match.Undo());
        // The text written has all four rings, so the empty last ring, left out of the position
        // given above, shows as a closing slash.
        Assert.Equal("K/5P+1P-/7k/", match.PositionText);
        Assert.True(match.WhiteToMove);
    }

    [Theory]
    [InlineData(TwoCaptures, "(d12->d13)", true)]
    [InlineData("K/R3p-3p-//5r2k", "(d5->d6)", false)] // the capture on b8 checks the king on d8 along file 8
    public void ThePlayersSecondCaptureInARowSkipsTheComputersTurnUnlessItIsInCheck(string position, string reply, bool skips)
    {
        // White's capture on b4 starts the streak, and Black's quiet reply does not break it, so
        // the capture on b8 is the second in a row. Black then loses its turn, unless it is in
        // check and has to answer.
        var match = Played(position, whiteToMove: true, Computer, "(b0->b4)", reply);

        var outcome = match.Play(M("(b4->b8)")).Outcome;

        Assert.True(outcome.IsCapture);
        Assert.Equal(skips, outcome.SkipsTurn);
        Assert.Equal(skips, outcome.WhiteToMoveNext);
        Assert.Equal(skips, match.WhiteToMove);
    }

    [Fact]
    public void CapturesInARowSkipNoTurnWithoutTheRuleOrForTheComputer()
    {
        // Two ways to miss the skip with the same captures: first the rule is off, as in a match
        // of two players, then the side that captures is the computer.
        var twoPlayers = Played(TwoCaptures, whiteToMove: true, MatchRules.TwoPlayers, "(b0->b4)", "(d12->d13)");
        Assert.False(twoPlayers.Play(M("(b4->b8)")).Outcome.SkipsTurn);

        var computerIsWhite = Played(TwoCaptures, whiteToMove: true, MatchRules.AgainstComputer(computerIsWhite: true), "(b0->b4)", "(d12->d13)");
        Assert.False(computerIsWhite.Play(M("(b4->b8)")).Outcome.SkipsTurn);
    }

    [Fact]
    public void AnUndoTakesBackThePlayersMoveWithTheReplyAndOnlyOnce()
    {
        var match = Played(Start, whiteToMove: true, Computer, "(a3->a4)", "(c10->d12)");
        IReadOnlyList<PlyOutcome>? takenBack = null;
        match.Undone += plies => takenBack = plies;

        Assert.Equal(2, match.Undo().Count);
        Assert.Equal(Start, match.PositionText);
        Assert.True(match.WhiteToMove);
        // Plies come back with the latest first, the order in which they have to be unmade.
        Assert.Equal([M("(c10->d12)"), M("(a3->a4)")], takenBack!.Select(p => p.Move));
        // The record only grows: the moves taken back stay in it and (U) follows them, so a replay
        // goes through the undo too.
        Assert.Equal("(a3->a4) (c10->d12) (U)", match.RecordText);

        // An undo with nothing to take back returns an empty list and adds no second (U).
        Assert.Empty(match.Undo());
        Assert.Equal("(a3->a4) (c10->d12) (U)", match.RecordText);
    }

    [Fact]
    public void AnUndoBeforeThePlayersFirstMoveTakesNothingBack()
    {
        // Black (the computer) moves first: its move is no move of the player's to take back.
        var match = Played(Start, whiteToMove: false, Computer, "(c10->d12)");
        var position = match.PositionText;

        // CanUndo and Undo have to agree: the first says no, and the second leaves both the
        // position and the turn as they were.
        Assert.False(match.CanUndo);
        Assert.Empty(match.Undo());
        Assert.Equal(position, match.PositionText);
        Assert.True(match.WhiteToMove);
    }

    [Fact]
    public void AnUndoAfterASkippedTurnGivesTheMoveBackToThePlayer()
    {
        var match = Played(TwoCaptures, whiteToMove: true, Computer, "(b0->b4)", "(d12->d13)", "(b4->b8)");
        Assert.True(match.WhiteToMove);

        // The capture on b8 skipped the reply, so there is one ply to take back and not two. The
        // rook returns to b4 and the pawn to b8.
        Assert.Single(match.Undo());

        Assert.Equal("K/4R3p-//5r7k", match.PositionText);
        Assert.True(match.WhiteToMove);
        // The count is restored along with the board: the capture on b4 set it to 0, and Black's
        // king move made it 1.
        Assert.Equal(1, match.NoCaptureCount);
    }

    [Fact]
    public void AnUndoInATwoPlayerMatchTakesBackTheLatestMoveAndGivesWhiteTheMove()
    {
        var match = Played(Start, whiteToMove: true, MatchRules.TwoPlayers, "(a3->a4)", "(c10->d12)");

        // Without a computer only one ply is taken back. White has the move afterwards, although
        // the ply was Black's, so the turn does not follow from who made it.
        Assert.Equal([M("(c10->d12)")], match.Undo().Select(p => p.Move));
        Assert.True(match.WhiteToMove);
    }

    [Fact]
    public void ATimeOutPassesTheTurnOrLosesInCheck()
    {
        var match = new MatchPlay(Start, whiteToMove: true, MatchRules.TwoPlayers);
        // Out of check, a time-out is a ply without a move: the turn passes and the record gets
        // (T).
        Assert.Equal(GameEnding.None, match.TimeOut().Outcome.Ending);
        Assert.False(match.WhiteToMove);
        Assert.Equal("(T)", match.RecordText);

        var inCheck = new MatchPlay("K/r//7k", whiteToMove: true, MatchRules.TwoPlayers);
        var ended = new List<GameEnding>();
        inCheck.Ended += ended.Add;
        // In check the turn cannot be passed, so the side out of time loses; from then on another
        // time-out is refused as well.
        Assert.Equal(GameEnding.WhiteOutOfTimeInCheck, inCheck.TimeOut().Outcome.Ending);
        Assert.Equal([GameEnding.WhiteOutOfTimeInCheck], ended);
        Assert.Equal(PlayRefusal.MatchOver, inCheck.TimeOut().Refusal);
    }

    [Fact]
    public void TheNoCaptureLimitEndsTheMatchOnceAndThenRefusesMoves()
    {
        // The length counts moves per side, so 1 means two plies: White's quiet move brings the
        // count to 1, Black's brings it to 2, and that draws.
        var match = new MatchPlay(Start, whiteToMove: true, new MatchRules { NoCaptureLength = 1 });
        var ended = new List<GameEnding>();
        match.Ended += ended.Add;

        match.Play(M("(a3->a4)"));
        var outcome = match.Play(M("(c10->d12)")).Outcome;

        Assert.Equal(GameEnding.DrawNoCapture, outcome.Ending);
        Assert.Equal([GameEnding.DrawNoCapture], ended);
        Assert.Equal(PlayRefusal.MatchOver, match.Play(M("(a4->a5)")).Refusal);
    }

    /// <summary>
    /// When both kings are in a final state, whiteFirst says which one is judged first and names
    /// the ending. A check alone ends nothing.
    /// </summary>
    [Theory]
    [InlineData(KingState.Stalemate, KingState.Checkmate, true, GameEnding.WhiteStalemated)]
    [InlineData(KingState.Stalemate, KingState.Checkmate, false, GameEnding.BlackCheckmated)]
    [InlineData(KingState.Check, KingState.None, true, GameEnding.None)]
    public void EndingsAreJudgedInTheMatchsOrder(KingState white, KingState black, bool whiteFirst, GameEnding expected) =>
        Assert.Equal(expected, Referee.EndingOf(white, black, false, false, false, whiteFirst));

    [Fact]
    public void ARecordReplaysWholeToTheSamePositionAndRecord()
    {
        const string record = "(a3->a4) (c10->d12) (U) (a3->a4) (T) (a4->a5)";
        var replay = MatchPlay.FromRecord(Start, whiteToMove: true, Computer, record);
        // The match to compare with leaves out the two moves that the record takes back, so the
        // positions agree though the records differ. Black's time-out gives White the move a4 to
        // a5, which leaves Black to move.
        var played = Played(Start, true, Computer, "(a3->a4)");
        played.TimeOut();
        played.Play(M("(a4->a5)"));

        Assert.True(replay.IsWhole);
        Assert.Equal(record, replay.Match!.RecordText);
        Assert.Equal(played.PositionText, replay.Match.PositionText);
        Assert.False(replay.Match.WhiteToMove);
    }

    /// <summary>
    /// The failed entry is an index from 0, so 1 is the second entry. It is -1 when the starting
    /// position itself is refused, whatever the record holds.
    /// </summary>
    [Theory]
    [InlineData(Start, true, "(a3->a4) (a4->a5)", 1)] // White twice in a row
    [InlineData(Start, true, "(a3->a4) nonsense", 1)]
    [InlineData(Start, true, "(U)", 0)] // nothing to take back
    [InlineData("K/k/K", true, "(a3->a4)", -1)] // two white kings
    [InlineData("K/7k", true, "", -1)] // decided before the first move
    [InlineData("K/r//7k", false, "", -1)] // Black to move could take the king
    public void ARecordThatDoesNotReplayWholeGivesNoMatch(string position, bool whiteToMove, string record, int failedEntry)
    {
        var replay = MatchPlay.FromRecord(position, whiteToMove, MatchRules.TwoPlayers, record);

        Assert.False(replay.IsWhole);
        Assert.Equal(failedEntry, replay.FailedEntry);
        Assert.NotEmpty(replay.Reason);
    }

    [Fact]
    public void ThePositionTextIsWrittenOncePerChange()
    {
        var match = new MatchPlay(Start, whiteToMove: true, MatchRules.TwoPlayers);
        for (var read = 0; read < 3; read++)
        {
            _ = match.PositionText;
        }

        match.Play(M("(a3->a4)"));
        _ = match.PositionText;
        _ = match.PositionText;

        // The three reads before the move share one writing. The move makes that text stale, and
        // the two reads after it share the second.
        Assert.Equal(2, match.PositionTextWrites);
    }
}

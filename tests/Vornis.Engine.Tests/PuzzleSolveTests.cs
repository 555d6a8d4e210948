/*
 * Checks how a played record is judged against a mate in 1 puzzle, directly through
 * PuzzleSolve.Refusal and by puzzle name through RatedPuzzleCatalogue. A refusal of null means
 * solved, and any other answer is the reason it is not. The records are not written out by hand:
 * the helpers at the end play the puzzle's legal moves until they find a mating move, or a quiet
 * move, a reply and a later mate, and turn those into record text.
 */
namespace Vornis.Engine.Tests;

/// <summary>A puzzle's solve judged from its record: legal, not taken back, the solver's mate within the puzzle's moves.</summary>
public sealed class PuzzleSolveTests
{
    // The first puzzle of the rated mate in 1: White mates at once.
    private static readonly PuzzleRecord MateInOne = new(0, 1, 1, "92kp+P-1n/91bp+/95r/1RKP+3bp-6B");

    /// <summary>
    /// Each row pairs a record with the start of its expected refusal. The third has three entries,
    /// two of them the solver's, hence 2 moves against the 1 allowed. The fourth mates in the end
    /// but is refused for the (U) entry before it.
    /// </summary>
    public static TheoryData<string, string?> Records => new()
    {
        { MateText(), null },
        { "", PuzzleSolve.NoMateReason },
        { QuietText() + " " + ReplyText() + " " + MateAfterReplyText(), "The mate took 2 moves; the puzzle asks for mate in 1" },
        { QuietText() + " (U) " + MateText(), PuzzleSolve.UndoneReason },
        { "(a0->a0)", "Entry 1 ((a0->a0)) cannot be played: " },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_solves_the_puzzle_only_with_the_solvers_mate_in_time_and_nothing_taken_back(string record, string? refusal)
    {
        var answer = PuzzleSolve.Refusal(MateInOne, record);

        if (refusal is null)
        {
            Assert.Null(answer);
        }
        else
        {
            // Only the start is compared, because the message for an unplayable entry goes on
            // after the colon with a detail that the row leaves out.
            Assert.StartsWith(refusal, answer, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_catalogue_names_each_rated_puzzle_and_knows_no_other()
    {
        // The catalogue asks this function for a set by its number of moves. Only the mate in 1
        // set has a puzzle, so r1-0000 is found and r2-0000 is unknown.
        var catalogue = new RatedPuzzleCatalogue(moves => PuzzleSetFile.Parse(moves == 1 ? MateInOne.ToLine() + " 900" : "", "rated", moves));

        Assert.Equal((1, 900), (catalogue.Count, catalogue.Find("r1-0000")!.Difficulty));
        Assert.Null(catalogue.Refusal("r1-0000", MateText()));
        Assert.Equal(RatedPuzzleCatalogue.UnknownPuzzleReason, catalogue.Refusal("r2-0000", MateText()));
    }

    private static MatchPlay Start() => new(MateInOne.Fen, whiteToMove: true, MatchRules.Puzzle(solverIsWhite: true));

    /// <summary>
    /// Takes the first legal move that Refusal accepts as a complete record; First throws if there
    /// is none.
    /// </summary>
    private static string MateText() => MatchRecord.MoveText(Start().LegalMoves().First(move => PuzzleSolve.Refusal(MateInOne, MatchRecord.MoveText(move)) is null));

    private static string QuietText() => MatchRecord.MoveText(Line().Quiet);

    private static string ReplyText() => MatchRecord.MoveText(Line().Reply);

    private static string MateAfterReplyText() => MatchRecord.MoveText(Line().Mate);

    /// <summary>A solver's move that does not mate, a reply, and a mate after it.</summary>
    private static (Move Quiet, Move Reply, Move Mate) Line()
    {
        foreach (var quiet in Start().LegalMoves())
        {
            // Play changes the match, so each candidate move needs a fresh one.
            var afterQuiet = Start();
            if (!afterQuiet.Play(quiet).IsPlayed || afterQuiet.IsOver)
            {
                continue;
            }

            foreach (var reply in afterQuiet.LegalMoves())
            {
                // Replaying the record with the reply added builds a separate match, which leaves
                // afterQuiet unchanged for the next reply.
                var match = MatchPlay.FromRecord(MateInOne.Fen, whiteToMove: true, afterQuiet.Rules, afterQuiet.RecordText + " " + MatchRecord.MoveText(reply)).Match;
                // FirstOrDefault gives the default move when no move mates, and the last
                // comparison turns that into a failed try.
                if (match is { IsOver: false } && match.LegalMoves().FirstOrDefault(move => Mates(match, move)) is var mate && mate != default)
                {
                    return (quiet, reply, mate);
                }
            }
        }

        throw new InvalidOperationException("No line mates on the second move");
    }

    private static bool Mates(MatchPlay match, Move move)
    {
        // The move is tried on a replayed copy, so the caller's match stays as it was. A record
        // that yields no match counts as no mate.
        var copy = MatchPlay.FromRecord(MateInOne.Fen, whiteToMove: true, match.Rules, match.RecordText + " " + MatchRecord.MoveText(move)).Match;
        return copy?.Ending == GameEnding.BlackCheckmated;
    }
}

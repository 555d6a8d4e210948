/*
 * Plays set puzzles and hand-made positions on the headless puzzle screen and checks the panels,
 * coins, unlocked index and texts that follow. A test opens a PuzzleScreenFixture, plays by taps,
 * waits for the computer's reply where one is due, and then runs the virtual clock on until an end
 * panel can show. Mating moves come from the fixture's prover, which reads the position on the
 * board, so they must be asked for at the solver's turn. Failures come about in three ways: the
 * replies are used up, the solver is mated, or the solver wins without a mate.
 */
using Vornis.Engine;
using Vornis.Game.Analysis;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.Game.Tests.Puzzles;

/// <summary>
/// Play itself runs 0.6 s of virtual time, so the waits here count from there: a further 2.1 s
/// makes 2.7 s after the move, past the 2 s delay of the solved panel.
/// </summary>
public sealed class PuzzleScreenTests
{
    // White king, knight and the same for Black, far apart: nothing can end within a few moves.
    private const string QuietPosition = "K8k6/97/97/N7n7";

    // White, to move, has its king on ring 0 with ring 1 held by a black rook: a careless move lets the other rook mate on ring 0.
    private const string CarelessPosition = "K96/5r91/8r3k3/4R92";

    /// <summary>
    /// Gives a (set, puzzle number) pair for each record of the sets, where the set is its number
    /// of moves to win. The test below uses the number as an index into the set's list, so the two
    /// have to agree.
    /// </summary>
    public static TheoryData<int, int> ShippedPuzzles()
    {
        var all = new TheoryData<int, int>();
        foreach (var set in PuzzleSets.MovesToWinOfSets)
        {
            foreach (var record in PuzzleSets.Load(set).Puzzles)
            {
                all.Add(set, record.PuzzleNo);
            }
        }

        return all;
    }

    [Theory]
    [MemberData(nameof(ShippedPuzzles))]
    public void EveryShippedPuzzleOpensWithItsSolverToMoveAndTakesItsKeyMove(int set, int number)
    {
        var record = PuzzleSets.Load(set).Puzzles[number];
        using var screen = new PuzzleScreenFixture(PuzzleInfo.From(record));
        // The key comes from the analyser and not from the screen's prover; counting keys and
        // tracing the main line are switched off because only the key is needed.
        var key = PuzzleAnalyzer.Analyze(GamePosition.FromText(record.Fen, record.WhiteToMove), set, countKeys: false, traceMainLine: false).Key;

        Assert.Equal(screen.Solver, screen.Game.turnPieceColor);
        Assert.Equal(record.WhiteToMove, screen.Board.WhiteToMoveForPuzzle);
        // Only the goal line of the side to move may be active, so the pair is ordered by solver.
        var (goal, other) = record.WhiteToMove ? (screen.Board.whitePuzzleInfo!, screen.Board.blackPuzzleInfo!) : (screen.Board.blackPuzzleInfo!, screen.Board.whitePuzzleInfo!);
        Assert.True(goal.ActiveSelf && !other.ActiveSelf);
        // Held before the move, so the check after it proves that this same piece went to the
        // key's target.
        var piece = screen.Board.allPieces[key.FromX, key.FromY]!;
        screen.Play(key);
        Assert.Equal(new Cell(key.ToX, key.ToY), piece.position);
        // The key mates at once only in the set of mates in one; in longer sets the puzzle is not
        // won yet.
        Assert.Equal(set == 1, screen.Board.puzzleWin);
    }

    [Fact]
    public void AMateInOneByTapsPaysFiveCoinsOnceUnlocksTheNextAndNextOpensIt()
    {
        // Puzzle number 1 with the unlocked index at 1 is the newest open puzzle, so solving it
        // pays and moves the index to 2.
        var first = PuzzleEntry.OfSet(1);
        using var screen = new PuzzleScreenFixture(first[1].Info, p => p.SetInt(PrefKeys.UnlockedIndex, 1));

        screen.Play(screen.MatingMove(1));
        Assert.Equal("Checkmate!", screen.Game.Txt_Check!.Text);
        // The tapped move has glided for 0.6 s: the panel follows 2 s after the mate.
        screen.Runtime.RunFor(1.3);
        // At 0.6 + 1.3 = 1.9 s the panel is still closed; 0.2 s more brings it to 2.1 s.
        Assert.False(screen.SolvedShown);
        screen.Runtime.RunFor(0.2);

        Assert.True(screen.SolvedShown);
        Assert.Equal((false, 0f, ""), (screen.FailedShown, screen.Game.gameoverScreen!.mcanvas!.Alpha, screen.Game.gameoverScreen.txt_winner!.Text));
        Assert.Equal(PuzzleScreenFixture.StartCoins + 5, screen.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal((PuzzleScreenFixture.StartCoins + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Game.CoinText!.Text);
        Assert.Equal("+5 coins", screen.Manager.rewardText!.Text);
        Assert.Equal(2, screen.Prefs.GetInt(PrefKeys.UnlockedIndex));

        var before = screen.Board;
        screen.Tap("PuzzleSolved/Next");
        Assert.True(screen.Runtime.RunUntil(() => BoardManager.Instance != before && GameManager.IsMatchRunning, 8));
        Assert.Equal((first[2].Info.FEN, 2), (screen.Prefs.GetString(PrefKeys.FEN), screen.Prefs.GetInt(PrefKeys.CurPuzzle)));
        // Numbers are stored from 0 and shown from 1, so puzzle number 2 has the title "Puzzle 3".
        Assert.Equal("Puzzle 3", screen.Stage.Find("TopBar")!.FindChild("Title")!.GetBehaviour<Vornis.Stage.Label>()!.Text);
    }

    [Fact]
    public void ReplayingAnOlderPuzzlePaysNothing()
    {
        // Number 1 lies below the unlocked index 6, so the puzzle was passed before and a solve
        // leaves both coins and index alone.
        using var screen = new PuzzleScreenFixture(PuzzleEntry.OfSet(1)[1].Info, p => p.SetInt(PrefKeys.UnlockedIndex, 6));

        screen.Play(screen.MatingMove(1));
        screen.Runtime.RunFor(2.1);

        Assert.True(screen.SolvedShown);
        Assert.Equal(PuzzleScreenFixture.StartCoins, screen.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(6, screen.Prefs.GetInt(PrefKeys.UnlockedIndex));
        Assert.Equal("", screen.Manager.rewardText!.Text);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void AMateInSeveralMovesIsSolvedByTapsAgainstTheComputersReplies(int set, int number)
    {
        // Stores the puzzle's own number as the unlocked index of its set, so that it is the
        // newest one and its solve pays.
        using var screen = new PuzzleScreenFixture(PuzzleEntry.OfSet(set)[number].Info, p => p.SetInt(set == 2 ? PrefKeys.UnlockedIndex2Move : PrefKeys.UnlockedIndex3Move, number));

        for (var left = set; left > 1; left--)
        {
            screen.Play(screen.MatingMove(left));
            screen.WaitForReply();
            Assert.True(GameManager.IsMatchRunning);
            // One reply is counted per round. In a mate in 3, left = 3 gives 1 and left = 2 gives
            // 2, still below the 3 that would fail it.
            Assert.Equal(set - left + 1, screen.Board.puzzleFailCheckupDone);
        }

        screen.Play(screen.MatingMove(1));
        screen.Runtime.RunFor(2.1);
        Assert.True(screen.SolvedShown);
        Assert.Equal(PuzzleScreenFixture.StartCoins + 5, screen.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void ABlackSolverMatesAndNoTextSaysTheOtherSideWon()
    {
        // Takes the first mate in one with Black to move, since the solver's colour is what
        // matters here.
        var record = PuzzleSets.Load(1).Puzzles.First(p => !p.WhiteToMove);
        using var screen = new PuzzleScreenFixture(PuzzleInfo.From(record));
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        Assert.Equal("Black to move: mate in 1 move", screen.Board.blackPuzzleInfoTxt!.Text);

        screen.Play(screen.MatingMove(1));
        screen.Runtime.RunFor(2.1);

        Assert.True(screen.SolvedShown);
        Assert.Equal("Checkmate!", screen.Game.Txt_Check!.Text);
        Assert.False(screen.GameoverShown);
        // The log is searched as well, so a winner announced there but not on the screen would
        // still be caught.
        Assert.DoesNotContain(screen.Runtime.Log.Entries, entry => entry.Message.Contains("won!", StringComparison.Ordinal));
    }

    [Fact]
    public void TheComputersSecondReplyFailsAMateInTwoAndAnUndoBetweenCountsOneBack()
    {
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = QuietPosition, WTM = 1, movesToWin = 2 });
        // The knight's way out and back, which can be played again and again without capturing or
        // mating.
        Move out_ = new(3, 0, 1, 1), back = new(1, 1, 3, 0);

        screen.Play(out_);
        screen.WaitForReply();
        Assert.Equal(1, screen.Board.puzzleFailCheckupDone);
        screen.Tap("BottomBar/Undo");
        // The undo takes the counted reply back too, from 1 to 0; otherwise the replayed move
        // would fail the puzzle one reply early.
        Assert.Equal(0, screen.Board.puzzleFailCheckupDone);
        Assert.Equal(PuzzleScreenFixture.StartCoins - BoardManager.HelpCost, screen.Prefs.GetInt(PrefKeys.Coins));
        screen.Runtime.RunFor(0.6);

        screen.Play(out_);
        screen.WaitForReply();
        Assert.True(GameManager.IsMatchRunning);
        screen.Play(back);
        // The replies after out_ and back make 2, the number of moves to win, so the wait ends
        // because the match has stopped and not because the solver is to move.
        screen.WaitForReply();

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(2, screen.Board.puzzleFailCheckupDone);
        screen.Runtime.RunFor(2.1);
        Assert.True(screen.FailedShown);
        Assert.False(screen.SolvedShown || screen.GameoverShown);
    }

    [Fact]
    public void TheSolverMatedByTheComputerFailsThePuzzleWithoutAResultOrReward()
    {
        // Two moves to win keep the single reply from using up the puzzle, so the mate alone fails
        // it.
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = CarelessPosition, WTM = 1, movesToWin = 2 });

        screen.Play(new Move(3, 4, 3, 3));
        screen.WaitForReply();

        Assert.Equal(CheckType.Checkmate, screen.Board.CheckWinOrStalemate(PIECE_COLOR.WHITE));
        Assert.False(GameManager.IsMatchRunning);
        // The long wait gives a game-over result time to appear before its absence is checked.
        screen.Runtime.RunFor(6.5);
        Assert.True(screen.FailedShown);
        Assert.False(screen.SolvedShown || screen.GameoverShown);
        Assert.Equal(PuzzleScreenFixture.StartCoins, screen.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, screen.Prefs.GetInt(PrefKeys.UnlockedIndex2Move));
    }

    /// <summary>
    /// In the first position the rook on file 0 takes the knight on file 4 and leaves Black a lone
    /// king. In the second the rook goes from ring 3 to ring 1 and leaves Black without a legal
    /// move.
    /// </summary>
    [Theory]
    [InlineData("1K8k5/97/97/R3n92", 3, 0, 3, 4, "AI has a Lone King remaining!")]
    [InlineData("1K8k5/97/7B1B6/3R8p+P-2", 3, 3, 1, 3, "AI is in Stalemate!")]
    public void AWinWithoutAMateFailsThePuzzleWithoutAResultOrReward(string position, int fromRing, int fromFile, int toRing, int toFile, string banner)
    {
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = position, WTM = 1, movesToWin = 1 });

        screen.Play(new Move(fromRing, fromFile, toRing, toFile));
        // The banner is read before the long wait, which could outlast it.
        Assert.Equal(banner, screen.Game.Txt_Check!.Text);
        screen.Runtime.RunFor(6.5);

        Assert.True(screen.FailedShown);
        Assert.False(screen.SolvedShown || screen.GameoverShown);
        Assert.Equal((PuzzleScreenFixture.StartCoins, 0), (screen.Prefs.GetInt(PrefKeys.Coins), screen.Prefs.GetInt(PrefKeys.UnlockedIndex)));
    }

    /// <summary>
    /// The last two cases share a position and differ in the move: to ring 1 it is stalemate, while
    /// one file along ring 3 it ends nothing, so the puzzle fails by its count after the reply.
    /// </summary>
    [Theory]
    [InlineData("1K8k5/97/97/R3n92", 3, 0, 3, 4, BoardManager.LoneKingIsNoMate)]
    [InlineData("1K8k5/97/7B1B6/3R8p+P-2", 3, 3, 1, 3, BoardManager.StalemateIsNoMate)]
    [InlineData("1K8k5/97/7B1B6/3R8p+P-2", 3, 3, 3, 4, "No mate in 1 move.")] // a quiet move: the one move is spent
    public void TheFailurePanelSaysWhyThePuzzleIsNotSolved(string position, int fromRing, int fromFile, int toRing, int toFile, string why)
    {
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = position, WTM = 1, movesToWin = 1 });

        screen.Play(new Move(fromRing, fromFile, toRing, toFile));
        screen.Runtime.RunFor(6.5);

        Assert.True(screen.FailedShown);
        Assert.Equal(why, screen.Board.puzzleFailReason!.Text);
    }

    [Fact]
    public void TheGoalLineIsASentenceWithItsPlural()
    {
        // Two moves ask for the plural "moves"; the singular is checked with the black solver's
        // mate in one.
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = QuietPosition, WTM = 1, movesToWin = 2 });

        Assert.Equal("White to move: mate in 2 moves", screen.Board.whitePuzzleInfoTxt!.Text);
    }

    [Fact]
    public void AnUndoWithinTwoSecondsOfTheMateWithholdsTheSolvedPanelAndItsReward()
    {
        using var screen = new PuzzleScreenFixture(PuzzleEntry.OfSet(1)[1].Info);
        var start = screen.Board.PositionToString();

        screen.Play(screen.MatingMove(1));
        screen.Runtime.RunFor(1);
        // Comes 0.6 + 1 = 1.6 s after the mate, inside the 2 s delay. The 1.5 s that follow run to
        // 3.1 s, so a panel still pending would have opened by then.
        screen.Board.Undo(true);
        screen.Runtime.RunFor(1.5);

        Assert.Equal(start, screen.Board.PositionToString());
        Assert.False(screen.SolvedShown);
        Assert.Equal(0, screen.Prefs.GetInt(PrefKeys.UnlockedIndex));
        // The undo is charged as usual, and no reward makes up for it.
        Assert.Equal(PuzzleScreenFixture.StartCoins - BoardManager.HelpCost, screen.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void TheComputerAnswersThePositionLeftByTheHeadOnRule()
    {
        // White's "+" pawn steps up to its own "-" pawn: both leave, and the black rook's way to the knight opens.
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = "K96/97/97/3NP+1P-1r3k3", WTM = 1, movesToWin = 3 });

        // The "+" pawn goes from file 4 to 5 and meets the "-" pawn on file 6. With both gone,
        // files 4 to 7 are empty between the knight on 3 and the rook on 8.
        screen.Play(new Move(3, 4, 3, 5));
        Assert.True(screen.Board.allPieces[3, 5] is null && screen.Board.allPieces[3, 6] is null);
        screen.WaitForReply();

        // The rook can stand on the knight's cell only if the computer searched the board without
        // the two pawns.
        Assert.Equal((PIECE_COLOR.BLACK, PIECE_TYPE.ROOK), (screen.Board.allPieces[3, 3]!.p_color, screen.Board.allPieces[3, 3]!.p_type));
    }

    [Fact]
    public void ABlackSolverGetsAHintAtItsOwnTurn()
    {
        var record = PuzzleSets.Load(1).Puzzles.First(p => !p.WhiteToMove);
        using var screen = new PuzzleScreenFixture(PuzzleInfo.From(record));

        screen.Tap("BottomBar/Hint");
        // The highlight appears once the search is done, so the piece and the price are checked
        // after it.
        Assert.True(screen.Runtime.RunUntil(() => screen.Board.hintHighlights.Count > 0, 5));

        Assert.Single(screen.Board.hintHighlights);
        Assert.Equal(PIECE_COLOR.BLACK, screen.Ai.chosenPieceForHint!.p_color);
        Assert.Equal(PuzzleScreenFixture.StartCoins - BoardManager.HelpCost, screen.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void RetryOnTheFailurePanelPlaysThePuzzleAgainFromItsStart()
    {
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = CarelessPosition, WTM = 1, movesToWin = 2 });
        var start = screen.Board.PositionToString();
        screen.Play(new Move(3, 4, 3, 3));
        screen.WaitForReply();
        screen.Runtime.RunFor(2.1);

        // Retry loads a new screen, so the old board is kept to tell when the new one has replaced
        // it.
        var before = screen.Board;
        screen.Tap("PuzzleFailed/Retry");
        Assert.True(screen.Runtime.RunUntil(() => BoardManager.Instance != before && GameManager.IsMatchRunning, 5));

        Assert.Equal(start, screen.Board.PositionToString());
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
    }

    [Fact]
    public void AnalyseOnTheFailurePanelOpensTheFailedPuzzleInReviewAndAnalysesIt()
    {
        using var screen = new PuzzleScreenFixture(new PuzzleInfo { FEN = CarelessPosition, WTM = 1, movesToWin = 2 });
        screen.Play(new Move(3, 4, 3, 3));
        screen.WaitForReply();
        screen.Runtime.RunFor(2.1);
        Assert.True(screen.FailedShown);
        // Read before the tap, because BoardManager.Instance afterwards is the review's board,
        // whose record must equal this one.
        var record = screen.Board.Match!.RecordText;

        screen.Tap("PuzzleFailed/Analyse");
        // A short analysis may be over before the condition is looked at, so a finished one counts
        // as well as a running one.
        Assert.True(screen.Runtime.RunUntil(() => screen.Stage.FindBehaviour<MatchAnalyser>() is { IsRunning: true } or { Analysis: not null }, 5));

        Assert.Equal(record, BoardManager.Instance!.Match!.RecordText);
        Assert.True(screen.Stage.FindBehaviour<MoveList>()!.CanReview);
        Assert.Contains(screen.Stage.Log.Entries, entry => entry.Message.StartsWith(MatchAnalyser.StartedLog, StringComparison.Ordinal));
    }
}

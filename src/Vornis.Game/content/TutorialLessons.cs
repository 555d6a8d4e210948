/*
 * Holds the tutorial script as data, built once when the class is first used. Most lessons come
 * from MoveStep, which marks the asked move's target cells and waits for that move; the others set
 * their marks and wait themselves, or keep the default wait for Next. A lesson without pieces
 * continues on the board the lesson before it left, so its coordinates depend on the earlier
 * moves. The static fields are initialised from top to bottom, so the pieces, the mating position
 * and the mating move must stay above the lesson list that reads them.
 */
namespace Vornis.Game.Content;

/// <summary>
/// The tutorial's lessons, in order: the board, every piece's move, the pawns' special rule, how games are won,
/// lost and drawn, hint and undo, and a checkmate against the computer to finish. Kings stand on every board and
/// both sides keep a piece besides the king, so no lesson move ends the match before the last.
/// </summary>
public static class TutorialLessons
{
    /// <summary>The tutorial's last move wins the match: the cell the rook gives checkmate on.</summary>
    public static readonly TutorialCell MatingCell = C(0, 13);

    /// <summary>
    /// Shares ring 0 with the black king, eight files away. In the rook's checks from file 13 this
    /// king closes the way round through files 14, 15 and 0, so the check runs through files 12, 11
    /// and 10.
    /// </summary>
    private static readonly TutorialPiece WhiteKing = P("K", 0, 1);
    /// <summary>
    /// The stalemate marks and the mating position are worked out from this cell: on ring 0 the
    /// king has just five neighbours, files 8 and 10 beside it and files 8 to 10 on ring 1. Moving
    /// it means reworking both.
    /// </summary>
    private static readonly TutorialPiece BlackKing = P("k", 0, 9);
    /// <summary>
    /// Keeps Black from being left with a lone king, which would end the match, when a lesson's
    /// move takes another black piece. It also makes the scripted reply, from file 8 to file 9, so
    /// its "+" direction matters. The stalemate board leaves it out, because a pawn able to step
    /// would give Black a legal move.
    /// </summary>
    private static readonly TutorialPiece BlackPawn = P("p+", 3, 8);

    /// <summary>A lesson that keeps the pieces where the lesson before left them.</summary>
    private static readonly IReadOnlyList<TutorialPiece>? SameBoard = null;

    /// <summary>
    /// The rook on ring 2 slides in along file 13 to ring 0 and checks the king on file 9. Files 8
    /// and 10 of ring 0 lie on the same line, and the rook on ring 1 covers files 8 to 10 there, so
    /// the king has no escape; the pawn on ring 3 cannot reach the line to block. The undo lesson
    /// moves the ring 1 rook to ring 3, which opens ring 1, so it has to be back before the mating
    /// move is played.
    /// </summary>
    private static readonly TutorialPiece[] MatingPosition = [WhiteKing, P("R", 2, 13), P("R", 1, 4), BlackKing, BlackPawn];

    /// <summary>The hint of the last lessons and the tutorial's winning move.</summary>
    private static readonly TutorialMove MatingMove = Ask(C(2, 13), MatingCell);

    /// <summary>
    /// Order matters where a lesson passes SameBoard or sets no pieces. The rook ends one lesson on
    /// (2, 13), so the next must ask from there; the capture lesson leaves it on (2, 5), where the
    /// second capture starts, and GoesOn keeps the streak at one so that this capture makes two. In
    /// the head-to-head lesson both white pawns vanish, and the rook on ring 3 saves White from a
    /// lone king. The stalemate marks are the black king's five neighbours: the rook covers the
    /// three on ring 1, the knight the two on ring 0.
    /// </summary>
    public static readonly IReadOnlyList<TutorialLesson> All =
    [
        new("Welcome to Vornis, chess on a ring board! You play White, from the bottom. Tap Next to go on; Menu leaves at any time."),
        new("The board has 4 rings, from a in the middle to d outside (marked gold), and 16 files, numbered 0 to 15 round the rings.")
        {
            Marks = [.. Enumerable.Range(0, 16).Select(file => C(3, file))],
        },
        MoveStep(
            "The king steps one cell any way. Files wrap round: 15 and 0 are neighbours. Tap your king, then the gold cell on file 0.",
            [P("K", 1, 15), P("P+", 3, 4), BlackKing, BlackPawn],
            Ask(C(1, 15), C(1, 0))),
        MoveStep(
            "The rook slides along its ring, both ways round. Tap it to see: it reaches the whole ring. Move it to the gold cell.",
            [WhiteKing, P("R", 2, 2), BlackKing, BlackPawn],
            Ask(C(2, 2), C(2, 13))),
        MoveStep(
            "The rook also slides across the rings, along its file. Move it out to ring d, on the gold cell.",
            SameBoard,
            Ask(C(2, 13), C(3, 13))),
        MoveStep(
            "The queen is short here: she steps just one cell diagonally, to the next ring in or out. Move her to a gold cell.",
            [WhiteKing, P("Q", 1, 5), BlackKing, BlackPawn],
            Ask(C(1, 5), C(2, 6), C(0, 6), C(2, 4), C(0, 4))),
        MoveStep(
            "The bishop leaps exactly two rings and two files diagonally, over anything between. Jump over your pawn to the gold cell.",
            [WhiteKing, P("B", 0, 4), P("P+", 1, 5), BlackKing, BlackPawn],
            Ask(C(0, 4), C(2, 6))),
        MoveStep(
            "The knight jumps as in chess: two rings and one file, or one ring and two files, over anything. Move it to a gold cell.",
            [WhiteKing, P("N", 1, 5), BlackKing, BlackPawn],
            Ask(C(1, 5), C(3, 6), C(3, 4), C(2, 7), C(0, 7), C(2, 3), C(0, 3))),
        MoveStep(
            "Pawns walk round their ring, one cell a step, and each side has pawns of both directions. This one walks up the files: move it.",
            [WhiteKing, P("P-", 2, 0), P("P+", 2, 3), BlackKing, BlackPawn],
            Ask(C(2, 3), C(2, 4))),
        MoveStep(
            "This pawn walks down the files and wraps from 0 to 15. Move it. Pawns never double step and never promote.",
            SameBoard,
            Ask(C(2, 0), C(2, 15))),
        MoveStep(
            "A piece takes an enemy by moving onto its cell. A pawn takes one cell diagonally forward, to the next ring: take the knight.",
            [WhiteKing, P("P+", 1, 4), BlackKing, P("n", 2, 5), BlackPawn],
            Ask(C(1, 4), C(2, 5))),
        MoveStep(
            "Two of your own pawns that meet head to head are both removed. Move this pawn up to its partner.",
            [WhiteKing, P("R", 3, 2), P("P+", 1, 5), P("P-", 1, 7), BlackKing, BlackPawn],
            Ask(C(1, 5), C(1, 6))),
        MoveStep(
            "Both are gone! Pawns of different colours that meet only block each other: move your pawn up to the black one and see.",
            [WhiteKing, P("R", 3, 2), P("P+", 1, 5), BlackKing, P("p-", 1, 7), BlackPawn],
            Ask(C(1, 5), C(1, 6))),
        MoveStep(
            "Against the computer, two captures in a row keep the move. Take the pawn with your rook: that is one.",
            [WhiteKing, P("R", 2, 2), P("p+", 2, 5), P("n", 1, 5), BlackKing, BlackPawn],
            Ask(C(2, 2), C(2, 5))) with { Reply = Ask(C(3, 8), C(3, 9)) },
        MoveStep(
            "The computer answered. Now take the knight too: a second capture in a row, so the computer's reply is skipped.",
            SameBoard,
            Ask(C(2, 5), C(1, 5))) with { GoesOn = true },
        new("Skipped! You move again at once, and the move list writes \"skipped\" in its place. A capture that gives check skips nothing."),
        MoveStep(
            "A king under attack is in check. Move your rook to the gold cell on ring a to check the black king.",
            [WhiteKing, P("R", 2, 13), BlackKing, BlackPawn],
            Ask(C(2, 13), C(0, 13))),
        new("In check you must get out: move the king, block or take. A check with no way out is checkmate, and it wins the game."),
        new("Here Black is not in check but has no legal move (gold cells): that is stalemate. In Vornis the stalemated side loses!")
        {
            Pieces = [WhiteKing, P("R", 1, 3), P("N", 2, 9), BlackKing],
            Marks = [C(0, 8), C(0, 10), C(1, 8), C(1, 9), C(1, 10)],
        },
        new("A side left with only its king loses at once, unless the enemy has one piece left and the lone king can take it.")
        {
            Pieces = [WhiteKing, P("R", 2, 5), BlackKing],
            Marks = [C(0, 9)],
        },
        new("King against king is a draw. A game is also drawn after 20 moves a side without a capture; pawn moves do not reset it.")
        {
            Pieces = [WhiteKing, BlackKing],
            Marks = [C(0, 1), C(0, 9)],
        },
        new($"Stuck in a match? Hint shows a good move for {Economy.HelpCost} coins. Tap the Hint button at the bottom left: here it is free.")
        {
            Pieces = MatingPosition,
            Wait = TutorialWait.Hint,
        },
        MoveStep(
            $"The amber cell shows the hinted move. Undo takes a move back, also for {Economy.HelpCost} coins. First move your other rook to the gold cell.",
            SameBoard,
            Ask(C(1, 4), C(3, 4))) with { Hint = MatingMove },
        new("Now tap Undo, at the bottom right, to take that move back.")
        {
            Hint = MatingMove,
            Wait = TutorialWait.Undo,
        },
        new("The rook is back. Now play the hinted move and checkmate the computer!")
        {
            TakeBack = true,
            Hint = MatingMove,
            Move = MatingMove,
            Finale = true,
            Wait = TutorialWait.Move,
        },
        new($"Checkmate! You beat the computer and won {Economy.TutorialWinCoins} coins. You are ready for a real match.")
        {
            Wait = TutorialWait.End,
        },
    ];

    /// <summary>A lesson that waits for one move, its target cells marked in gold.</summary>
    private static TutorialLesson MoveStep(string line, IReadOnlyList<TutorialPiece>? pieces, TutorialMove move) =>
        new(line) { Pieces = pieces, Marks = move.To, Move = move, Wait = TutorialWait.Move };

    /// <summary>
    /// Ring comes first, then file. Nothing is wrapped or checked here, so a step past file 15 has
    /// to be written as file 0, as in the king's move from C(1, 15) to C(1, 0).
    /// </summary>
    private static TutorialCell C(int ring, int file) => new(ring, file);

    /// <summary>
    /// The case of the letter picks the side and a pawn needs its direction sign: "P-" is a white
    /// pawn walking down the files, "p+" a black one walking up.
    /// </summary>
    private static TutorialPiece P(string letter, int ring, int file) => new(letter, ring, file);

    /// <summary>
    /// The first cell is the start and the rest are the accepted targets, which MoveStep also marks
    /// in gold. List each cell the lesson's line allows: the knight on (1, 5) has six, since two
    /// rings inward would leave the board.
    /// </summary>
    private static TutorialMove Ask(TutorialCell from, params TutorialCell[] to) => new(from, to);
}

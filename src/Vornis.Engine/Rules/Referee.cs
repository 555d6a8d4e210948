using System.Numerics;

namespace Vornis.Engine;

/// <summary>
/// The rules of a whole game over the engine's <see cref="Board"/>: the legal moves, how each side stands, and the
/// end-of-game judgement in the game's order. Moves are played with <see cref="Board.MakeMove"/> and taken back with
/// <see cref="Board.ReverseMove"/>; both carry out the head-on pawn rule. A referee keeps scratch state: one instance per
/// thread. Every query leaves the board as it found it, its side to move included.
/// </summary>
public sealed class Referee
{
    private const int TwoPawns = 2 * Evaluation.pawnValue;

    private readonly MoveGenerator _generator = new();
    private readonly Move[] _buffer = new Move[MoveGenerator.MaxMoveCount];

    /// <summary>Whether the board's count of plies without a capture has reached its draw limit (twice <see cref="Board.NoCaptureLength"/>).</summary>
    public static bool IsNoCaptureDraw(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return board.noCaptureCounter >= board.NoCaptureDrawPlies;
    }

    /// <summary>Whether the move brings a pawn head to head with a pawn of its own colour, so that both leave the board.</summary>
    public static bool IsHeadOnMove(Board board, Move move)
    {
        ArgumentNullException.ThrowIfNull(board);
        var piece = board.squares[move.FromX, move.FromY];
        var ahead = Board.SquareAheadOfPawn(piece, move.To);
        return ahead >= 0 && board.squares[ahead >> 4, ahead & 15] == Board.HeadOnPartnerOf(piece);
    }

    /// <summary>A head-on move that takes less than the two pawns it loses.</summary>
    public static bool IsNeedlessHeadOnLoss(Board board, Move move) =>
        IsHeadOnMove(board, move) && MoveOrdering.GetPieceValue(Piece.Type(board.squares[move.ToX, move.ToY])) < TwoPawns;

    /// <summary>A new list of the legal moves of the board's side to move, each listed once, in generation order.</summary>
    public List<Move> LegalMoves(Board board) => _generator.GenerateMoves(board, includeQuietMoves: true);

    /// <summary>A new list of the legal moves of one side, taken as the side to move.</summary>
    public List<Move> LegalMoves(Board board, bool white)
    {
        ArgumentNullException.ThrowIfNull(board);
        var wasWhite = board.whiteToMove;
        board.SetSideToMove(white);
        var moves = _generator.GenerateMoves(board, includeQuietMoves: true);
        board.SetSideToMove(wasWhite);
        return moves;
    }

    /// <summary>How one side stands, taken as the side to move: in check or not, with or without a legal move.</summary>
    public KingState StateOf(Board board, bool white)
    {
        ArgumentNullException.ThrowIfNull(board);
        var wasWhite = board.whiteToMove;
        board.SetSideToMove(white);
        var hasMoves = _generator.GenerateMoves(board, includeQuietMoves: true, _buffer) > 0;
        var inCheck = _generator.inCheck;
        board.SetSideToMove(wasWhite);
        return (inCheck, hasMoves) switch
        {
            (true, false) => KingState.Checkmate,
            (true, true) => KingState.Check,
            (false, false) => KingState.Stalemate,
            _ => KingState.None,
        };
    }

    /// <summary>
    /// Whether the side has nothing but its king and loses by it: it does not when the opponent has exactly one piece
    /// besides its king and the lone king, taken as the side to move, can capture that piece at once.
    /// </summary>
    public bool LosesByLoneKing(Board board, bool white)
    {
        ArgumentNullException.ThrowIfNull(board);
        var own = white ? Board.WhiteIndex : Board.BlackIndex;
        if (PiecesBesidesKing(board, own) != 0)
        {
            return false;
        }

        var opponent = 1 - own;
        if (PiecesBesidesKing(board, opponent) != 1)
        {
            return true;
        }

        var target = board.ColorSquares(opponent) & ~(1UL << KingSquare(board, opponent));
        var wasWhite = board.whiteToMove;
        board.SetSideToMove(white);
        var count = _generator.GenerateMoves(board, includeQuietMoves: false, _buffer);
        board.SetSideToMove(wasWhite);
        for (var i = 0; i < count; i++)
        {
            if (((target >> _buffer[i].To) & 1) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The end-of-game judgement after a move, the first that applies in this order: White stalemated, White
    /// checkmated, Black stalemated, Black checkmated (each side taken as if it were to move, whoever moved last), then
    /// the lone-king rule (both bare kings draw), then the no-capture draw by the board's counter.
    /// </summary>
    public GameEnding Judge(Board board) => Judge(board, whiteFirst: true);

    /// <summary>As <see cref="Judge(Board)"/>, with Black's mate and stalemate tested first when <paramref name="whiteFirst"/> is false.</summary>
    public GameEnding Judge(Board board, bool whiteFirst) => EndingOf(
        StateOf(board, white: true), StateOf(board, white: false),
        LosesByLoneKing(board, white: true), LosesByLoneKing(board, white: false), IsNoCaptureDraw(board), whiteFirst);

    /// <summary>The ending that the sides' states give, in the order of <see cref="Judge(Board, bool)"/>.</summary>
    public static GameEnding EndingOf(
        KingState white, KingState black, bool whiteLoneKing, bool blackLoneKing, bool noCaptureDraw, bool whiteFirst)
    {
        var first = whiteFirst ? WithoutMoves(white, whiteSide: true) : WithoutMoves(black, whiteSide: false);
        if (first != GameEnding.None)
        {
            return first;
        }

        var second = whiteFirst ? WithoutMoves(black, whiteSide: false) : WithoutMoves(white, whiteSide: true);
        if (second != GameEnding.None)
        {
            return second;
        }

        if (whiteLoneKing || blackLoneKing)
        {
            return whiteLoneKing && blackLoneKing ? GameEnding.DrawTwoLoneKings
                : whiteLoneKing ? GameEnding.WhiteLoneKing : GameEnding.BlackLoneKing;
        }

        return noCaptureDraw ? GameEnding.DrawNoCapture : GameEnding.None;
    }

    /// <summary>Whether a move is a legal move of the board's side to move.</summary>
    public bool IsLegal(Board board, Move move)
    {
        var count = _generator.GenerateMoves(board, includeQuietMoves: true, _buffer);
        for (var i = 0; i < count; i++)
        {
            if (_buffer[i] == move)
            {
                return true;
            }
        }

        return false;
    }

    private static GameEnding WithoutMoves(KingState state, bool whiteSide) => state switch
    {
        KingState.Stalemate => whiteSide ? GameEnding.WhiteStalemated : GameEnding.BlackStalemated,
        KingState.Checkmate => whiteSide ? GameEnding.WhiteCheckmated : GameEnding.BlackCheckmated,
        _ => GameEnding.None,
    };

    /// <summary>
    /// A uniformly drawn legal move of the side to move that does not throw two pawns away by the head-on rule
    /// (unless every move does); <see cref="Move.InvalidMove"/> when there is no legal move.
    /// </summary>
    public Move RandomMove(Board board, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var count = _generator.GenerateMoves(board, includeQuietMoves: true, _buffer);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!IsNeedlessHeadOnLoss(board, _buffer[i]))
            {
                _buffer[kept++] = _buffer[i];
            }
        }

        var pool = kept > 0 ? kept : count;
        if (pool == 0)
        {
            return Move.InvalidMove;
        }

        if (kept == 0)
        {
            _generator.GenerateMoves(board, includeQuietMoves: true, _buffer);
        }

        return _buffer[random.Next(pool)];
    }

    private static int KingSquare(Board board, int colorIndex) => board.kingColumn[colorIndex] + (16 * board.kingRow[colorIndex]);

    private static int PiecesBesidesKing(Board board, int colorIndex) =>
        BitOperations.PopCount(board.ColorSquares(colorIndex) & ~(1UL << KingSquare(board, colorIndex)));
}

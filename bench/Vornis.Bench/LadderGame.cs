using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// One self-play game of two computer levels on the game's own rules, headless: each move is chosen by the opponent's
/// <see cref="MoveChoice"/> (its random moves, the forced random second move and the threaded search with its time
/// limit), then played on a grid of piece objects with the head-on pawn rule, and the board's end-of-game tests decide
/// (no legal move loses, lone king, king against king, the no-capture limit). Not modelled: clocks, pauses, and the
/// skipped turn after two captures in a row, which belongs to a human player against the computer.
/// </summary>
internal sealed class LadderGame
{
    private const int ForcedRandomMoveAt = 3;

    private readonly BoardManager _rules = new();
    private readonly Log _log = new();
    private int _noCaptureCounter;

    /// <summary>A game from the start position after the opening moves, with White to move next.</summary>
    public LadderGame(IReadOnlyList<(Cell From, Cell To)> opening)
    {
        _rules.allPieces = StartGrid();
        foreach (var (from, to) in opening)
        {
            Apply(_rules.allPieces[from.x, from.y]!, to);
        }
    }

    public List<(int Level, TimeSpan Time)> MoveTimes { get; } = [];

    /// <summary>The game ended drawn by the limit of moves without a capture (not by two bare kings).</summary>
    public bool DrawnByNoCapture { get; private set; }

    public int NoMoveInTime => _log.Entries.Count(entry => entry.Message == MoveChoice.NoMoveInTimeWarning);

    /// <summary>Plays to the end and returns the winner, or none for a draw.</summary>
    public PIECE_COLOR? Play((int Level, AISettings Settings) white, (int Level, AISettings Settings) black, Random random)
    {
        for (var ply = 0; ; ply++)
        {
            var whiteToMove = ply % 2 == 0;
            var (level, settings) = whiteToMove ? white : black;
            var job = new MoveChoice(_rules.allPieces, whiteToMove, settings, random, _log, timeLimited: true);
            var timer = System.Diagnostics.Stopwatch.StartNew();
            var move = job.ChooseMove(new ChoiceHandle(), randomAllowed: true, ply == ForcedRandomMoveAt);
            MoveTimes.Add((level, timer.Elapsed));
            if (job.PieceFor(move, _rules.allPieces) is not { } piece)
            {
                return whiteToMove ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
            }

            Apply(piece, new Cell(move.ToX, move.ToY));
            if (IsOver(out var winner))
            {
                return winner;
            }
        }
    }

    /// <summary>An opening of an even number of random legal moves after which the game goes on.</summary>
    public static List<(Cell From, Cell To)> RandomOpening(Random random, int plies)
    {
        while (true)
        {
            var game = new LadderGame([]);
            var opening = new List<(Cell From, Cell To)>();
            for (var ply = 0; ply < plies; ply++)
            {
                var moves = new MoveGenerator().GenerateMoves(EvalAIManager.ToFastBoard(game._rules.allPieces, ply % 2 == 0), includeQuietMoves: true);
                var move = moves[random.Next(moves.Count)];
                var (from, to) = (new Cell(move.FromX, move.FromY), new Cell(move.ToX, move.ToY));
                game.Apply(game._rules.allPieces[from.x, from.y]!, to);
                opening.Add((from, to));
                if (game.IsOver(out _))
                {
                    break;
                }
            }

            if (opening.Count == plies && !game.IsOver(out _))
            {
                return opening;
            }
        }
    }

    /// <summary>Plays a move on the grid: a capture, or one more move without one, then the head-on pawn rule.</summary>
    private void Apply(Chesspiece piece, Cell to)
    {
        var grid = _rules.allPieces;
        _noCaptureCounter = grid[to.x, to.y] is null ? _noCaptureCounter + 1 : 0;
        grid[piece.position.x, piece.position.y] = null;
        grid[to.x, to.y] = piece;
        piece.position = to;
        if (piece is Piece_Pawn pawn && pawn.HeadOnPartner(grid) is { } partner)
        {
            grid[pawn.position.x, pawn.position.y] = null;
            grid[partner.position.x, partner.position.y] = null;
        }
    }

    /// <summary>The board's tests after a move, in its order: a side without a legal move loses, then the lone kings, then the no-capture limit.</summary>
    private bool IsOver(out PIECE_COLOR? winner)
    {
        winner = null;
        foreach (var side in (ReadOnlySpan<PIECE_COLOR>)[PIECE_COLOR.WHITE, PIECE_COLOR.BLACK])
        {
            if (_rules.CheckWinOrStalemate(side) is CheckType.Checkmate or CheckType.Stalemate)
            {
                winner = Other(side);
                return true;
            }
        }

        var whiteAlone = _rules.CheckLoneKing(PIECE_COLOR.WHITE);
        var blackAlone = _rules.CheckLoneKing(PIECE_COLOR.BLACK);
        if (whiteAlone != blackAlone)
        {
            winner = whiteAlone ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
            return true;
        }

        DrawnByNoCapture = !whiteAlone && _noCaptureCounter >= 2 * Vornis.Engine.Board.DrawByNoCaptureLength;
        return whiteAlone || DrawnByNoCapture;
    }

    private static Chesspiece?[,] StartGrid()
    {
        var grid = new Chesspiece?[Cell.Rings, Cell.Files];
        foreach (var placement in PositionText.Read(BoardManager.DefaultPosition, _ => { }))
        {
            var piece = Chesspiece.OfKind(placement.Type);
            if (piece is Piece_Pawn pawn)
            {
                pawn.isOppositeDirection = placement.IsOppositeDirection ?? false;
            }

            piece.position = placement.Cell;
            piece.p_color = placement.Color;
            grid[placement.Cell.x, placement.Cell.y] = new SceneObject(piece.TypeToString()).AddBehaviour(piece);
        }

        return grid;
    }

    private static PIECE_COLOR Other(PIECE_COLOR color) => color == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
}

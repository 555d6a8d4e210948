using Vornis.Engine;

namespace Vornis.PuzzleForge.Rules;

/// <summary>
/// Judges positions by the game's end tests, in the game's order: stalemate (a loss) and checkmate of white,
/// then of black, each side taken as if it were to move; then the lone-king rule on both sides; then the
/// no-capture draw. Legal moves are the engine's.
/// </summary>
public sealed class Referee
{
    private readonly MoveGenerator _generator = new();

    private static int NoCapturePlyLimit => 2 * Board.DrawByNoCaptureLength;

    public Verdict Judge(GamePosition position) => new Judgement(this, position).Run();

    /// <summary>Whether the side to move is checkmated, with no earlier end test deciding otherwise.</summary>
    public bool IsCheckmateOfSideToMove(GamePosition position)
    {
        var judgement = new Judgement(this, position);
        return judgement.Status(position.WhiteToMove).Checkmated
            && judgement.Run().Ending == (position.WhiteToMove ? Ending.WhiteCheckmated : Ending.BlackCheckmated);
    }

    /// <summary>Whether the king of the given side is attacked in the position.</summary>
    public bool InCheck(GamePosition position, bool white) => new Judgement(this, position).Status(white).InCheck;

    private SideStatus StatusOf(GamePosition position, bool white)
    {
        var board = position.ToBoard(white);
        var moves = _generator.GenerateMoves(board, true);
        return new SideStatus(moves, _generator.InCheck());
    }

    private sealed class Judgement(Referee referee, GamePosition position)
    {
        private SideStatus? _white;
        private SideStatus? _black;

        public SideStatus Status(bool white) => white
            ? _white ??= referee.StatusOf(position, true)
            : _black ??= referee.StatusOf(position, false);

        public Verdict Run()
        {
            var ending = MateOrStalemate() ?? LoneKing() ?? NoCaptureDraw();
            var stm = Status(position.WhiteToMove);

            // A king capture counts as a move in the end tests, as in the game, but is never played.
            var playable = stm.Moves.FindAll(move => Piece.Type(position[move.ToX, move.ToY]) != Piece.King);
            return new Verdict(ending ?? Ending.None, playable, stm.InCheck);
        }

        private Ending? MateOrStalemate()
        {
            var white = Status(true);
            if (white.Stalemated || white.Checkmated)
            {
                return white.Stalemated ? Ending.WhiteStalemated : Ending.WhiteCheckmated;
            }

            var black = Status(false);
            return black.Stalemated ? Ending.BlackStalemated : black.Checkmated ? Ending.BlackCheckmated : null;
        }

        private Ending? LoneKing()
        {
            var whiteLoses = LoneKingLoses(true);
            var blackLoses = LoneKingLoses(false);
            return (whiteLoses, blackLoses) switch
            {
                (true, true) => Ending.DrawTwoLoneKings,
                (true, false) => Ending.WhiteLoneKing,
                (false, true) => Ending.BlackLoneKing,
                _ => null,
            };
        }

        private Ending? NoCaptureDraw() =>
            position.PliesWithoutCapture >= NoCapturePlyLimit ? Ending.DrawNoCapture : null;

        // A bare king loses unless the other side has a single piece besides its king and the king can take it now.
        private bool LoneKingLoses(bool white)
        {
            var own = white ? Piece.White : Piece.Black;
            var others = new List<(int Ring, int File)>();
            for (var ring = 0; ring < 4; ring++)
            {
                for (var file = 0; file < 16; file++)
                {
                    var piece = position[ring, file];
                    if (piece == Piece.None || Piece.Type(piece) == Piece.King)
                    {
                        continue;
                    }

                    if (Piece.IsColor(piece, own))
                    {
                        return false;
                    }

                    others.Add((ring, file));
                }
            }

            if (others.Count != 1)
            {
                return true;
            }

            var (targetRing, targetFile) = others[0];
            return !Status(white).Moves.Exists(move =>
                move.ToX == targetRing && move.ToY == targetFile
                && Piece.Type(position[move.FromX, move.FromY]) == Piece.King);
        }
    }
}

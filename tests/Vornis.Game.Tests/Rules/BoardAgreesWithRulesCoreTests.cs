/*
 * Plays seeded random games on the playing board and on the rules core side by side. Before each
 * move both must offer the same legal moves; after it they must agree on the position, the capture
 * counter, the state of both sides and whether the match goes on. The board ends its own match,
 * and that stops the loop.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Game.Tests.Board;

namespace Vornis.Game.Tests.Rules;

/// <summary>The playing board plays its moves on its pieces; the engine's rules core plays them on codes. Both must tell the same game.</summary>
public class BoardAgreesWithRulesCoreTests
{
    private const int GamesPerRow = 40;
    /// <summary>
    /// Caps games that would otherwise run long; a game also stops earlier once the match is over.
    /// </summary>
    private const int MaxPlies = 120;

    [Theory]
    [InlineData(PositionTextTests.StartPosition, 1)]
    [InlineData(PositionTextTests.StartPosition, 2)]
    [InlineData(PositionTextTests.StartPosition, 3)]
    [InlineData("2K4k/1R6r1P+/1N1B/7Q1q", 4)]
    [InlineData("K/1p+p-/4P-2P+/9k", 5)]
    [InlineData("K7p+/6p+/2R4P+p-1k2N", 6)]
    [InlineData("k7N//2r3P+1P-1K2n", 7)]
    public void OnEveryMoveOfSeededGamesTheBoardAndTheCoreAgreeOnTheMovesThePositionAndTheOutcome(string start, int seed)
    {
        // Only positions that can come up in play: the side that does not move first is not in check.
        Assert.True(Vornis.Game.Menus.CustomPosition.IsPlayable(start, whiteToMove: true));
        // One generator serves all the games of a row, so they differ from each other but repeat
        // exactly for the same seed.
        var random = new Random(seed);
        var referee = new Referee();
        for (var game = 0; game < GamesPerRow; game++)
        {
            using var fixture = BoardFixture.Open(fen: start, setUpSeconds: 1.6);
            var core = new Vornis.Engine.Board(PositionNotation.Read(start), whiteToMove: true);
            for (var ply = 0; ply < MaxPlies && GameManager.IsMatchRunning; ply++)
            {
                var side = fixture.Game.turnPieceColor;
                Assert.Equal(side == PIECE_COLOR.WHITE, core.whiteToMove);
                var moves = BoardMoves(fixture.Board, side);
                // The two sides list moves in different orders, so both are turned into numbers
                // and sorted before they are compared.
                Assert.Equal(
                    referee.LegalMoves(core).Select(m => Key(m.FromX, m.FromY, m.ToX, m.ToY)).Order(),
                    moves.Select(m => Key(m.Piece.position.x, m.Piece.position.y, m.To.x, m.To.y)).Order());
                Assert.DoesNotContain(moves, m => PieceGrid.LivePieceAt(fixture.Board.allPieces, m.To) is Piece_King);

                // A running match must leave the mover at least one move, since an empty list
                // would make this index fail.
                var (piece, to) = moves[random.Next(moves.Count)];
                // The core moves first because the piece's position still names the starting cell
                // here; moving the board's piece changes it.
                core.MakeMove(new Move(piece.position.x, piece.position.y, to.x, to.y), out _);
                fixture.Board.MovePiece(piece, to, IsBot: false, checkTime: false);
                fixture.Runtime.Step();

                var context = $"game {game} ply {ply}: {PositionNotation.Write(core.squares)}";
                Assert.True(PositionNotation.Write(core.squares) == fixture.Board.PositionToString(), context);
                Assert.True(core.noCaptureCounter == fixture.Board.m_noCaptureCounter, context);
                foreach (var color in (PIECE_COLOR[])[PIECE_COLOR.WHITE, PIECE_COLOR.BLACK])
                {
                    var white = color == PIECE_COLOR.WHITE;
                    // The cast goes by number, so the two enums must keep their values in step.
                    Assert.True((CheckType)(int)referee.StateOf(core, white) == fixture.Board.CheckWinOrStalemate(color), context);
                    Assert.True(referee.LosesByLoneKing(core, white) == fixture.Board.CheckLoneKing(color), context);
                }

                Assert.True((referee.Judge(core) == GameEnding.None) == GameManager.IsMatchRunning, context);
            }
        }
    }

    /// <summary>
    /// A cell fits in 0 to 63, so no two moves share a key. For (2, 2) to (3, 4) it is 34 * 64 + 52
    /// = 2228.
    /// </summary>
    private static int Key(int fromRing, int fromFile, int toRing, int toFile) => (((fromRing * 16) + fromFile) * 64) + (toRing * 16) + toFile;

    /// <summary>
    /// The pieces are put in a list first, so generating moves cannot disturb the walk over the
    /// grid.
    /// </summary>
    private static List<(Chesspiece Piece, Cell To)> BoardMoves(BoardManager board, PIECE_COLOR side) =>
        [.. PieceGrid.LivePieces(board.allPieces).Where(p => p.p_color == side).ToList()
            .SelectMany(piece => piece.Generate_AvailableMoves(null, createClone: false).Select(to => (piece, to)))];
}

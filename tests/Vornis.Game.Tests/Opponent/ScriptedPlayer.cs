using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Opponent;

namespace Vornis.Game.Tests.Opponent;

/// <summary>The scripted human: takes the most valuable piece it can, otherwise plays a random legal move of White.</summary>
internal static class ScriptedPlayer
{
    public static Move Choose(BoardManager board, Random random)
    {
        var fastBoard = EvalAIManager.ToFastBoard(board.allPieces, whiteToMove: true);
        var moves = new MoveGenerator().GenerateMoves(fastBoard, includeQuietMoves: true);
        Assert.NotEmpty(moves);
        var best = moves.MaxBy(move => Piece.Type(fastBoard.squares[move.ToX, move.ToY]));
        return Piece.Type(fastBoard.squares[best.ToX, best.ToY]) != Piece.None ? best : moves[random.Next(moves.Count)];
    }
}

using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>The pawn: one step along its ring in its own direction, capturing diagonally forward onto a neighbouring ring.</summary>
public sealed class Piece_Pawn : Chesspiece
{
    /// <summary>False: moves towards higher files ("+"); true: towards lower files ("-").</summary>
    public bool isOppositeDirection;

    public Piece_Pawn() => p_type = PIECE_TYPE.PAWN;

    public int ForwardStep => isOppositeDirection ? -1 : 1;

    /// <summary>A pawn needs a direction; without one it is not placed.</summary>
    public override bool Initialize(PIECE_COLOR p_color, Cell position, SceneObject cell, bool? isOppositeDirection = null)
    {
        if (isOppositeDirection is not { } direction)
        {
            Stage?.Log.Error("Pawn must have a direction");
            return false;
        }

        base.Initialize(p_color, position, cell, isOppositeDirection);
        this.isOppositeDirection = direction;
        // Pawns of the two directions look alike but for the mark their picture carries.
        if (sp_renderer?.Picture is { } picture)
        {
            sp_renderer.Picture = new Picture(PieceArtNames.Directed(picture.Name, direction));
        }

        return true;
    }

    public override string TypeToString() => base.TypeToString() + (isOppositeDirection ? "-" : "+");

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var reach = ReachOn(GridOrBoard(grid));
        var targets = new List<Cell>(3);
        var file = Cell.WrapFile(position.y + ForwardStep);
        AddIfReached(targets, reach, new Cell(position.x, file));
        foreach (var ring in (ReadOnlySpan<int>)[position.x - 1, position.x + 1])
        {
            if (Cell.IsRingOnBoard(ring))
            {
                AddIfReached(targets, reach, new Cell(ring, file));
            }
        }

        return targets;
    }

    /// <summary>The own pawn on the cell ahead that faces this one; the two are removed together.</summary>
    public Piece_Pawn? HeadOnPartner(Chesspiece?[,] grid)
    {
        var ahead = new Cell(position.x, Cell.WrapFile(position.y + ForwardStep));
        return PieceGrid.LivePieceAt(grid, ahead) is Piece_Pawn pawn
            && pawn.p_color == p_color
            && pawn.isOppositeDirection != isOppositeDirection
                ? pawn
                : null;
    }
}

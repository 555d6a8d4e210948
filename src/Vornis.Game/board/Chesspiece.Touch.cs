using Vornis.Stage;

namespace Vornis.Game.Board;

public abstract partial class Chesspiece
{
    /// <summary>Selects the piece and shows its legal targets; a tap (<paramref name="Mouse"/>) never selects a computer piece.</summary>
    public void OnPiece_Picked(bool Mouse)
    {
        if (!MatchState.IsMatchRunning || BoardManager.Instance is not { } board)
        {
            return;
        }

        board.undoUsedForPuzzle = false;
        Stage?.Log.Info("Reutrn before Mouse && IsAi");
        if (Mouse && IsAi)
        {
            return;
        }

        if (board.capable && !board.CTD.Contains(this))
        {
            return;
        }

        board.CurrentPiece = this;
        board.Positon_Highlight_Stop();
        SetSortingOrder(SelectedSortingOrder);
        availableMoves = Generate_AvailableMoves(null, createClone: false);
        board.Positon_Highlight_Start(availableMoves);
    }

    /// <summary>A tap now would select this piece: the player's own, at its side's turn, and one a lesson lets move.</summary>
    public bool IsPickable =>
        IsActiveAndEnabled && !IsAi && MatchState.IsMatchRunning && MatchState.Controller?.turnPieceColor == p_color
        && BoardManager.Instance is { } board && (!board.capable || board.CTD.Contains(this));

    /// <summary>The board let go of this piece: it rests among the others again.</summary>
    public void Deselect()
    {
        isPieceDragging = false;
        SetSortingOrder(RestingSortingOrder);
    }

    /// <summary>The computer's hand-over of its chosen move.</summary>
    public void OnPiece_Dropped(Cell pos)
    {
        if (BoardManager.Instance is not { } board)
        {
            return;
        }

        SetSortingOrder(RestingSortingOrder);
        board.PlayMoveSound(pos);
        board.MovePiece(this, pos, IsAi, checkTime: false);
    }

    protected override void Awake()
    {
        LoadSkin();
        GetBehaviour<TouchArea>()?.Pressed.Add(OnTouchDown);
    }

    protected override void OnEnable() => MatchState.OnTurnTimerEnds.Add(OnTurnTimerEnds);

    protected override void OnDisable() => MatchState.OnTurnTimerEnds.Remove(OnTurnTimerEnds);

    private void OnTouchDown()
    {
        if (!IsActiveAndEnabled || !MatchState.IsMatchRunning || BoardManager.Instance is not { } board)
        {
            return;
        }

        board.pieceTouchedThisFrame = true;
        if (MatchState.Controller?.turnPieceColor != p_color)
        {
            return;
        }

        isPieceDragging = true;
        board.highlightStartedThisFrame = true;
        OnPiece_Picked(true);
    }

    /// <summary>A piece still held when the turn clock runs out goes back to its cell.</summary>
    private void OnTurnTimerEnds()
    {
        if (!isPieceDragging || P is null)
        {
            return;
        }

        SetSortingOrder(RestingSortingOrder);
        GlideTo(P, ReturnGlideSeconds);
        isPieceDragging = false;
    }
}

using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    protected override void Update()
    {
        ShowPositionText();
        if (!MatchState.IsMatchRunning)
        {
            Positon_Highlight_Stop();
            DestroyHintHighlights();
            return;
        }

        var input = Stage!.Input;
        if (input.SecondaryDown)
        {
            Stage.Log.Info(Match?.PositionText ?? PositionToString());
        }

        // A press on a button (a hint asked for while a piece is picked) or on the rim (turning the board to see
        // the targets from another side) keeps the selection.
        if (input.PrimaryDown && !highlightStartedThisFrame && !PlayTappedTarget() && !pieceTouchedThisFrame
            && !input.IsPointerOverWidget && GetBehaviour<BoardTurner>() is not { IsPointerOnRim: true })
        {
            Deselect();
        }

        UpdateHelpButtons();
        highlightStartedThisFrame = false;
        pieceTouchedThisFrame = false;
    }

    private string? _labelledPosition;

    private bool IsGridBuilt => allPositions[0, 0] is not null;

    private void ShowPositionText()
    {
        // The label changes with the position only, so a frame makes no text of its own.
        if (FENText is { IsActiveAndEnabled: true } && IsGridBuilt && Match is { } match && !ReferenceEquals(_labelledPosition, match.PositionText))
        {
            _labelledPosition = match.PositionText;
            FENText.Text = "FEN: " + _labelledPosition;
        }
    }

    /// <summary>Against the computer, hint and undo cost coins: without enough, neither can be used.</summary>
    private void UpdateHelpButtons()
    {
        var stage = Stage!;
        if (stage.Screens.Current == "Tutorial" || GameType.gameType != Gametype.AI || MatchState.Controller is not { } game)
        {
            return;
        }

        var affordable = Wallet.GetUserCoins() >= HelpCost;
        game.hintButton?.Interactable = affordable;
        if (!affordable)
        {
            game.undoButton?.Interactable = false;
        }
    }

    /// <summary>A tap on a shown highlight plays the selected piece's move there (true); one tap plays one move.</summary>
    private bool PlayTappedTarget()
    {
        // A piece selected for the other side (a hint that came late) never moves out of turn.
        if (highlightedPositions is null || !PieceGrid.IsLive(CurrentPiece) || CurrentPiece!.IsAi
            || MatchState.Controller?.turnPieceColor != CurrentPiece.p_color)
        {
            return false;
        }

        var point = Stage!.Input.PointerWorldPosition;
        foreach (var cell in highlightedPositions)
        {
            var highlight = cell.GetChild(0);
            if (highlight.ActiveInHierarchy && highlight.GetBehaviour<TouchArea>() is { } area && area.Contains(point))
            {
                MovePiece(CurrentPiece!, Get_FilteredPosition(cell), IsBot: false, checkTime: false);
                return true;
            }
        }

        return false;
    }

    /// <summary>A tap on an empty cell that is no target, or off the board, lets go of the selected piece; a hint's rings stay.</summary>
    public void Deselect()
    {
        Positon_Highlight_Stop();
        if (PieceGrid.IsLive(CurrentPiece))
        {
            CurrentPiece!.Deselect();
        }

        CurrentPiece = null;
    }
}

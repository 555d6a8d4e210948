namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>Shows the highlight (first child) of every target cell and remembers the cells as the new selection's.</summary>
    public void Positon_Highlight_Start(List<Cell> targets)
    {
        highlightedPositions = [];
        foreach (var target in targets)
        {
            if (Get_PlacePostion(target.x, target.y) is { } cell)
            {
                DressTarget(cell.GetChild(0), target);
                cell.GetChild(0).SetActive(true);
                highlightedPositions.Add(cell);
            }
        }

        GetBehaviour<RingLines>()?.Show(CurrentPiece, targets);
    }

    /// <summary>Hides the highlights of the current selection; the list stays until the next selection.</summary>
    public void Positon_Highlight_Stop()
    {
        foreach (var cell in highlightedPositions ?? [])
        {
            cell.GetChild(0).SetActive(false);
        }

        GetBehaviour<RingLines>()?.Hide();
    }

    public void DestroyHintHighlights()
    {
        foreach (var marker in hintHighlights)
        {
            marker.Destroy();
        }

        hintHighlights.Clear();
        hintPieceMarker?.Destroy();
        hintPieceMarker = null;
    }
}

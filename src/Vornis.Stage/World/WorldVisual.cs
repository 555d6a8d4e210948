namespace Vornis.Stage;

/// <summary>A visual in the world, seen through the main camera and drawn by <see cref="SortingOrder"/> (higher on top), then in tree order.</summary>
public abstract class WorldVisual : Visual
{
    private int _sortingOrder;

    public override bool IsWorld => true;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                Stage?.MarkDrawOrderChanged();
            }
        }
    }
}

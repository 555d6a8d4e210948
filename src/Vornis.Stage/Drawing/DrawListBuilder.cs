/*
 * Flattens the scene tree into one ordered list for drawing: world visuals sorted by their sorting
 * order, then the widgets, canvas by canvas. MarkChanged only sets a flag; reading Current or
 * MainCamera does the rebuild, so several changes between two reads cost one walk. The same walk
 * picks the main camera, and each listed visual then gets its position as DrawIndex, so the three
 * agree with one another.
 */
namespace Vornis.Stage;

/// <summary>Keeps the draw list, rebuilding it only after the tree, activity or an order has changed.</summary>
internal sealed class DrawListBuilder
{
    private readonly GameStage _stage;
    private readonly List<Visual> _items = [];
    private readonly VisualList _view;
    private readonly List<SortEntry> _world = [];
    private readonly List<SortEntry> _canvases = [];
    private bool _changed = true;
    private Camera? _mainCamera;

    public DrawListBuilder(GameStage stage)
    {
        _stage = stage;
        _view = new VisualList(_items);
    }

    public VisualList Current
    {
        get
        {
            Rebuild();
            return _view;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            Rebuild();
            return _mainCamera;
        }
    }

    public void MarkChanged() => _changed = true;

    private void Rebuild()
    {
        if (!_changed)
        {
            return;
        }

        // Cleared before the walk, so a change marked while it runs leaves the flag set for the
        // next read.
        _changed = false;
        // Visuals that drop out of the new list would otherwise keep their old index; those that
        // stay are numbered again at the end.
        foreach (var visual in _items)
        {
            visual.DrawIndex = -1;
        }

        _items.Clear();
        _world.Clear();
        _canvases.Clear();
        _mainCamera = null;
        var order = 0;
        var roots = _stage.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectWorld(roots[i], ref order);
        }

        _world.Sort();
        foreach (var entry in _world)
        {
            _items.Add(entry.Visual!);
        }

        _view.WorldCount = _items.Count;
        _canvases.Sort();
        foreach (var entry in _canvases)
        {
            CollectWidgets(entry.Canvas!.SceneObject);
        }

        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].DrawIndex = i;
        }
    }

    private void CollectWorld(SceneObject obj, ref int order)
    {
        if (!obj.ActiveInHierarchy || obj.IsRemoved)
        {
            return;
        }

        for (var i = 0; i < obj.BehaviourCount; i++)
        {
            switch (obj.Behaviours[i])
            {
                case WorldVisual { IsActiveAndEnabled: true } visual:
                    _world.Add(new SortEntry(visual.SortingOrder, order++, visual, null));
                    break;
                case Canvas { IsActiveAndEnabled: true } canvas:
                    _canvases.Add(new SortEntry(canvas.SortOrder, order++, null, canvas));
                    // Ends the walk at this object: only CollectWidgets goes below a canvas, so
                    // world visuals, cameras and nested canvases there are not collected.
                    return;
                case Camera { IsActiveAndEnabled: true } camera:
                    // The first enabled camera in tree order wins; later ones are ignored.
                    _mainCamera ??= camera;
                    break;
            }
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            CollectWorld(obj.GetChild(i), ref order);
        }
    }

    /// <summary>
    /// Adds a parent's widgets before its children's, so children come later in the list.
    /// </summary>
    private void CollectWidgets(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsRemoved)
        {
            return;
        }

        for (var i = 0; i < obj.BehaviourCount; i++)
        {
            if (obj.Behaviours[i] is Widget { IsActiveAndEnabled: true } widget)
            {
                _items.Add(widget);
            }
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            CollectWidgets(obj.GetChild(i));
        }
    }

    private readonly record struct SortEntry(int Layer, int TreeOrder, Visual? Visual, Canvas? Canvas)
        : IComparable<SortEntry>
    {
        /// <summary>
        /// List.Sort is not stable, so TreeOrder settles equal layers: as (layer, tree order), (0,
        /// 5) comes before (1, 2), and (1, 2) before (1, 4).
        /// </summary>
        public int CompareTo(SortEntry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer) : TreeOrder.CompareTo(other.TreeOrder);
    }
}

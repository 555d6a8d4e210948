using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>Plain sprites under one parent, shown at board positions as needed and hidden again, made once and reused.</summary>
public sealed class MarkerPool(SceneObject parent, string name, Picture? picture, float size, Color color, int sortingOrder)
{
    private readonly List<SceneObject> _markers = [];
    private int _shown;

    public int Shown => _shown;

    /// <summary>Shows one more marker at <paramref name="local"/>, a point in the parent's own units.</summary>
    public void Show(Vector2 local)
    {
        if (_shown == _markers.Count)
        {
            var marker = parent.CreateChild(name);
            marker.AddBehaviour(new Sprite { Picture = picture, Size = new Vector2(size), Color = color, SortingOrder = sortingOrder });
            _markers.Add(marker);
        }

        var next = _markers[_shown++];
        next.Position = new Vector3(local, 0f);
        next.SetActive(true);
    }

    public void HideAll()
    {
        for (var i = 0; i < _shown; i++)
        {
            _markers[i].SetActive(false);
        }

        _shown = 0;
    }
}

using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Which objects move only by ambient motion this frame: those under a tween that loops without end, and
/// everything they carry. Such motion may be drawn at a lower rate than play itself.
/// </summary>
public sealed class AmbientMotion
{
    private readonly HashSet<SceneObject> _subjects = [];

    public void Refresh(GameStage stage)
    {
        _subjects.Clear();
        stage.Tweens.CollectEndlessSubjects(_subjects);
    }

    public bool Any => _subjects.Count > 0;

    public bool Carries(SceneObject obj)
    {
        if (_subjects.Count == 0)
        {
            return false;
        }

        for (var node = obj; node is not null; node = node.Parent)
        {
            if (_subjects.Contains(node))
            {
                return true;
            }
        }

        return false;
    }
}

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Gives the memory of a closed screen back once the next one is in: what the old screen held (its pictures' objects,
/// a finished search's table) is garbage from then on, and a full collection under the loading overlay, which hides a
/// frame that takes longer, returns it to the system instead of keeping it for later.
/// </summary>
public sealed class ScreenChangeCollector
{
    private string _screen = "";

    public void Follow(string current)
    {
        if (current == _screen)
        {
            return;
        }

        var changed = _screen.Length > 0;
        _screen = current;
        if (changed)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}

namespace Vornis.Engine;

/// <summary>The memory searches keep between them for speed, and a way to give it back once no search is wanted.</summary>
public static class SearchMemory
{
    /// <summary>Lets the transposition tables kept for the next search go (16 MB each): call it when the searches' screen closes.</summary>
    public static void Release() => TranspositionTable.ReleasePooled();
}

namespace Vornis.PuzzleForge.Rating;

/// <summary>A seed drawn from a text that is the same in every run (the runtime's string hashes change from run to run).</summary>
public static class StableSeed
{
    public static int Of(int seed, string text, int salt)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash ^ (seed * 7919) ^ (salt * 104729));
    }
}

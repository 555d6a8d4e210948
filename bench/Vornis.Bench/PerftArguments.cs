/*
 * Gives both perft benchmarks one reading of their arguments: a depth alone means the start
 * position, while a custom position needs its side to move as well.
 */
using System.Globalization;
using Vornis.Reference;

namespace Vornis.Bench;

/// <summary>Reads the depth and the optional position text and side to move of the perft benchmarks.</summary>
internal static class PerftArguments
{
    public static bool TryRead(IReadOnlyList<string> args, out int depth, out ReferencePosition position)
    {
        position = ReferencePosition.Start();
        // NumberStyles.None admits digits only, so "+3" and " 3" fail. Depth is set again below
        // because a wrong argument count skips the parse that would assign it.
        if (args.Count is not (1 or 3) || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out depth) || depth < 1)
        {
            depth = 0;
            return false;
        }

        if (args.Count == 1)
        {
            return true;
        }

        if (args[2] is not ("0" or "1"))
        {
            return false;
        }

        try
        {
            position = ReferencePosition.Parse(args[1], whiteToMove: args[2] == "1");
            return true;
        }
        catch (FormatException error)
        {
            Console.WriteLine($"bad position: {error.Message}");
            return false;
        }
    }
}

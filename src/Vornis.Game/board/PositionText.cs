using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>The engine's position text read into the pieces it places and written from a grid of pieces.</summary>
internal static class PositionText
{
    public const string OutsideBoardWarning = PositionNotation.OutsideBoardWarning;
    public const string UnknownCharacterWarning = PositionNotation.UnknownCharacterWarning;

    /// <summary>The pieces a text places, in text order; pieces beyond the grid and unknown characters are skipped with a warning.</summary>
    public static List<PiecePlacement> Read(string text, Action<string> warn)
    {
        var codes = PositionNotation.Read(text, warn);
        var placements = new List<PiecePlacement>();
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (FastBoard.Placement(codes[ring, file], new Cell(ring, file)) is { } placement)
                {
                    placements.Add(placement);
                }
            }
        }

        return placements;
    }

    public static string Write(Chesspiece?[,] grid) => PositionNotation.Write(FastBoard.Codes(grid));
}

namespace Vornis.Game.Content;

/// <summary>The stage's rated pool, read once when first asked for; the forge's rated sets unless another pool is put in.</summary>
public sealed class RatedPuzzlePool
{
    public IRatedPuzzleSet Set { get; set; } = new ForgedRatedPuzzles();

    public RatedPuzzle? Find(string id) => Set.Puzzles.FirstOrDefault(puzzle => puzzle.Id == id);
}

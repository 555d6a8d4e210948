using Vornis.Backend;
using Vornis.Engine;
using Vornis.Game.Content;

namespace Vornis.Game.Online;

/// <summary>The offline service's judge of a puzzle solve, as the server's: the game's rated sets and the engine's rules core.</summary>
public sealed class EnginePuzzleReferee : IPuzzleReferee
{
    private readonly Lazy<RatedPuzzleCatalogue> _puzzles = new(PuzzleSets.RatedCatalogue);

    public int? DifficultyOf(string puzzleId) => _puzzles.Value.Find(puzzleId)?.Difficulty;

    public string? Refusal(string puzzleId, string solution) => _puzzles.Value.Refusal(puzzleId, solution);
}

using Vornis.Backend;
using Vornis.Engine;

namespace Vornis.Server;

/// <summary>The server's judge of a puzzle solve: the rated sets it ships with, and the engine's rules core to replay the moves.</summary>
public sealed class EnginePuzzleReferee : IPuzzleReferee
{
    private readonly RatedPuzzleCatalogue _puzzles = EmbeddedPuzzleSets.RatedCatalogue(typeof(EnginePuzzleReferee).Assembly);

    public int? DifficultyOf(string puzzleId) => _puzzles.Find(puzzleId)?.Difficulty;

    public string? Refusal(string puzzleId, string solution) => _puzzles.Refusal(puzzleId, solution);
}

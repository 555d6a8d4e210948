/*
 * Settles the opponent's name once, as the behaviour wakes: a non-empty name in the preferences
 * wins, otherwise one is drawn and stored there, and the label and later callers of
 * GetRandomAIName read the same field.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>Gives the computer opponent a display name drawn when its screen opens.</summary>
public sealed class RandomAIName : Behaviour
{
    public Label? aiNameText;

    public List<string> aiNames =
    [
        "Swift Rook", "Clever Knight", "Wise Sage", "Bolt Spark",
        "Puzzle Pixel", "Zen Echo", "Blitz Logic", "Rapid Jazz",
        "Knight Queen", "Spark Vortex", "Mystic Nova", "Ethereal Enigma",
        "Luna Lark", "Quasar Quill", "Sage Bolt", "Silent Serpent",
        "Evo Whisper", "Gentle Guardian", "Radiant Rover", "Nimbus Nomad",
    ];

    private string _name = "";

    /// <summary>The name drawn when the screen opened.</summary>
    public string GetRandomAIName() => _name;

    protected override void Awake()
    {
        var prefs = Stage!.Preferences;
        if (prefs.GetString(PrefKeys.OpponentName) is { Length: > 0 } kept)
        {
            _name = kept;
        }
        else if (aiNames.Count > 0)
        {
            // The upper bound is exclusive, so the 20 names give indexes 0 to 19; the count check
            // keeps an empty list out of the draw.
            _name = aiNames[Stage.Random.Next(aiNames.Count)];
            prefs.SetString(PrefKeys.OpponentName, _name);
        }

        // With nothing stored and an empty list, the label is set to the empty name.
        aiNameText?.Text = _name;
    }
}

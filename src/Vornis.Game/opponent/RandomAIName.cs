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
        _name = aiNames.Count > 0 ? aiNames[Stage!.Random.Next(aiNames.Count)] : "";
        aiNameText?.Text = _name;
    }
}

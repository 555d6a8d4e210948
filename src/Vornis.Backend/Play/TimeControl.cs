using System.Globalization;

namespace Vornis.Backend.Play;

/// <summary>A clock of base minutes and an increment in seconds per move, written "3+2".</summary>
public sealed record TimeControl(int BaseMinutes, int IncrementSeconds)
{
    // A match is taken to last forty moves a side: the base plus forty increments decides the family.
    private const int MovesPerMatch = 40;

    /// <summary>The time controls offered for quick pairing and private matches.</summary>
    public static readonly IReadOnlyList<TimeControl> Offered = [new(1, 0), new(3, 2), new(5, 0), new(10, 5), new(15, 10)];

    public string Name => string.Create(CultureInfo.InvariantCulture, $"{BaseMinutes}+{IncrementSeconds}");

    public long BaseMs => BaseMinutes * 60_000L;

    public long IncrementMs => IncrementSeconds * 1_000L;

    /// <summary>The family its rating belongs to, one of <see cref="TimeControlFamilies"/>.</summary>
    public string Family => ((BaseMinutes * 60) + (MovesPerMatch * IncrementSeconds)) switch
    {
        < 180 => TimeControlFamilies.Bullet,
        < 480 => TimeControlFamilies.Blitz,
        _ => TimeControlFamilies.Rapid,
    };

    /// <summary>One of the offered time controls by its name; null for anything else.</summary>
    public static TimeControl? Find(string? name) => Offered.FirstOrDefault(control => control.Name == name);
}

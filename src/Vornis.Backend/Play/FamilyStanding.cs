namespace Vornis.Backend.Play;

/// <summary>A player's rating in one family, the games behind it and its history, oldest point first.</summary>
public sealed record FamilyStanding(
    string Family,
    int Rating,
    bool Provisional,
    int Games,
    int Wins,
    int Draws,
    int Losses,
    IReadOnlyList<RatingPoint> History);

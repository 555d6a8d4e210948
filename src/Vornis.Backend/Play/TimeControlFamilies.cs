namespace Vornis.Backend.Play;

/// <summary>The rating families; each has its own rating and its own "Rated" leaderboard.</summary>
public static class TimeControlFamilies
{
    public const string Bullet = "Bullet";
    public const string Blitz = "Blitz";
    public const string Rapid = "Rapid";

    public static readonly IReadOnlyList<string> All = [Bullet, Blitz, Rapid];

    /// <summary>The statistic of the family's "Rated" leaderboard, "RatedBlitz" for example: the rounded ratings, which only the server writes.</summary>
    public static string Statistic(string family) => "Rated" + family;
}

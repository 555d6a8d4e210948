namespace Vornis.Game.Common;

/// <summary>Which form of a counted text a language uses for a number: the forms are "one", "few", "many" and "other".</summary>
public static class PluralRule
{
    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    public static string FormOf(string language, long count)
    {
        var n = Math.Abs(count);
        return language switch
        {
            "ru" => Russian(n),
            // French counts 0 and 1 alike: "0 coup", "1 coup", "2 coups".
            "fr" => n <= 1 ? One : Other,
            _ => n == 1 ? One : Other,
        };
    }

    // 1, 21, 101 take the first form; 2-4, 22-24 the second; 5-20, 25-30 and 11-14 the third.
    private static string Russian(long n) => (n % 10, n % 100) switch
    {
        (1, not 11) => One,
        ( >= 2 and <= 4, < 12 or > 14) => Few,
        _ => Many,
    };
}

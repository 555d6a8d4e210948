namespace Vornis.Server.Tests.Hosting;

/// <summary>
/// A fact that needs the PostgreSQL and Redis test servers (several instances sharing them): skipped with the reason
/// when either is not given outside CI, and failing loudly under CI.
/// </summary>
public sealed class ScaleOutFactAttribute : FactAttribute
{
    public const string RedisVariable = "VORNIS_TEST_REDIS";

    public ScaleOutFactAttribute()
    {
        var underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!underCi && (PostgresAvailability.ConnectionString is null || Redis is null))
        {
            Skip = $"{PostgresAvailability.Variable} or {RedisVariable} is not set; run ./test.sh (or set them to a PostgreSQL connection string and a Redis address) to run the tests of several instances.";
        }
    }

    public static string? Redis => Environment.GetEnvironmentVariable(RedisVariable) is { Length: > 0 } value ? value : null;
}

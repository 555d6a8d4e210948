using Xunit.Abstractions;

namespace Vornis.Server.Tests.Hosting;

/// <summary>Whether the PostgreSQL suites run: always under CI (failing loudly without a server), otherwise only when a server is given.</summary>
public static class PostgresAvailability
{
    public const string Variable = "VORNIS_TEST_POSTGRES";

    public static string? ConnectionString =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    private static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? SkipReason(ITypeInfo testClass) =>
        testClass.GetCustomAttributes(typeof(PostgresSuiteAttribute)).Any() && ConnectionString is null && !UnderCi
            ? $"{Variable} is not set; run ./test.sh (or set it to a PostgreSQL connection string) to run the PostgreSQL suite."
            : null;
}

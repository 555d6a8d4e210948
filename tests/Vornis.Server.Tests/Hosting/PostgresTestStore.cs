/*
 * Gives each test a schema with a unique name on a shared PostgreSQL server. CreateAsync makes the
 * schema, then hands out a connection string whose search path points to it, so unqualified table
 * names resolve there. The other operations use the admin connection string, which lacks that
 * path, and so they write the schema name out. BlockWritesAsync needs the tables to exist already,
 * because it attaches triggers to them.
 */
using Npgsql;

namespace Vornis.Server.Tests.Hosting;

/// <summary>A schema of its own on the test PostgreSQL server, dropped afterwards, so runs never see each other's data.</summary>
public sealed class PostgresTestStore : ITestStore
{
    private readonly string _adminConnectionString;
    private readonly string _schema;

    private PostgresTestStore(string adminConnectionString, string schema, string connectionString)
    {
        _adminConnectionString = adminConnectionString;
        _schema = schema;
        Settings = new Dictionary<string, string> { ["postgres"] = connectionString };
    }

    public IReadOnlyDictionary<string, string> Settings { get; }

    public static async Task<ITestStore> CreateAsync()
    {
        var admin = PostgresAvailability.ConnectionString
            ?? throw new InvalidOperationException($"{PostgresAvailability.Variable} is not set; the PostgreSQL tests need it under CI (./test.sh sets it).");
        var schema = $"test_{Guid.NewGuid():N}";
        await ExecuteAsync(admin, $"CREATE SCHEMA {schema}");
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 20 }.ConnectionString;
        return new PostgresTestStore(admin, schema, scoped);
    }

    /// <summary>
    /// CASCADE takes the tables along with the schema, so later queries find neither.
    /// </summary>
    public Task BreakAsync() => ExecuteAsync(_adminConnectionString, $"DROP SCHEMA {_schema} CASCADE");

    /// <summary>
    /// The row triggers raise a disk-full error on INSERT and UPDATE only, so reads go on. Dropping
    /// the function with CASCADE removes both triggers too. Calls must alternate: blocking twice
    /// fails on the existing function, and lifting without a block fails on the missing one.
    /// </summary>
    public Task BlockWritesAsync(bool blocked) => ExecuteAsync(_adminConnectionString, blocked
        ? $"""
          CREATE FUNCTION {_schema}.refuse_writes() RETURNS trigger LANGUAGE plpgsql AS
          $$ BEGIN RAISE EXCEPTION 'could not extend file: No space left on device' USING ERRCODE = '53100'; END $$;
          CREATE TRIGGER block_probe BEFORE INSERT OR UPDATE ON {_schema}.store_probe FOR EACH ROW EXECUTE FUNCTION {_schema}.refuse_writes();
          CREATE TRIGGER block_statistics BEFORE INSERT OR UPDATE ON {_schema}.player_statistics FOR EACH ROW EXECUTE FUNCTION {_schema}.refuse_writes();
          """
        : $"DROP FUNCTION {_schema}.refuse_writes() CASCADE");

    /// <summary>
    /// IF EXISTS lets disposal succeed after BreakAsync has already dropped the schema.
    /// </summary>
    public async ValueTask DisposeAsync() => await ExecuteAsync(_adminConnectionString, $"DROP SCHEMA IF EXISTS {_schema} CASCADE");

    // The schema name is made here from a GUID, never from outside input.
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}

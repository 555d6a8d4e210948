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

    public static async Task<ITestStore> CreateAsync() => await CreateOwnAsync();

    /// <summary>A store whose connections a test can count and cut, as a restart of the database server would.</summary>
    public static async Task<PostgresTestStore> CreateOwnAsync()
    {
        var admin = PostgresAvailability.ConnectionString
            ?? throw new InvalidOperationException($"{PostgresAvailability.Variable} is not set; the PostgreSQL tests need it under CI (./test.sh sets it).");
        var schema = $"test_{Guid.NewGuid():N}";
        await ExecuteAsync(admin, $"CREATE SCHEMA {schema}");
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 20, ApplicationName = schema }.ConnectionString;
        return new PostgresTestStore(admin, schema, scoped);
    }

    /// <summary>
    /// CASCADE takes the tables along with the schema, so later queries find neither.
    /// </summary>
    public Task BreakAsync() => ExecuteAsync(_adminConnectionString, $"DROP SCHEMA {_schema} CASCADE");

    public Task BlockWritesAsync(bool blocked, IReadOnlyList<string>? tables = null) => ExecuteAsync(_adminConnectionString, blocked
        ? $"""
          CREATE FUNCTION {_schema}.refuse_writes() RETURNS trigger LANGUAGE plpgsql AS
          $$ BEGIN RAISE EXCEPTION 'could not extend file: No space left on device' USING ERRCODE = '53100'; END $$;
          {string.Concat((tables ?? ITestStore.WrittenTables).Select(table =>
              $"CREATE TRIGGER block_{table} BEFORE INSERT OR UPDATE ON {_schema}.{table} FOR EACH ROW EXECUTE FUNCTION {_schema}.refuse_writes();"))}
          """
        : $"DROP FUNCTION {_schema}.refuse_writes() CASCADE");

    public Task ExecuteAsync(string sql) => ExecuteAsync(_adminConnectionString, $"SET search_path TO {_schema}; {sql}");

    /// <summary>How many connections the servers on this store hold open now.</summary>
    public Task<long> ConnectionCountAsync() =>
        ScalarAsync($"SELECT COUNT(*) FROM pg_stat_activity WHERE application_name = '{_schema}'");

    /// <summary>Ends every connection of the servers on this store, as PostgreSQL does to all of them when it restarts; answers how many it ended.</summary>
    public Task<long> EndConnectionsAsync() =>
        ScalarAsync($"SELECT COUNT(pg_terminate_backend(pid)) FROM pg_stat_activity WHERE application_name = '{_schema}'");

    /// <summary>
    /// IF EXISTS lets disposal succeed after BreakAsync has already dropped the schema.
    /// </summary>
    public async ValueTask DisposeAsync() => await ExecuteAsync(_adminConnectionString, $"DROP SCHEMA IF EXISTS {_schema} CASCADE");

    private async Task<long> ScalarAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(_adminConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    // The schema name is made here from a GUID, never from outside input.
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}

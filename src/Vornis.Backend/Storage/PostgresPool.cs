using System.Data.Common;
using Npgsql;

namespace Vornis.Backend.Storage;

/// <summary>How many connections one server instance keeps to PostgreSQL.</summary>
public static class PostgresPool
{
    /// <summary>Four instances of this size take 80 of a default PostgreSQL server's 100 connections, leaving room for its administrators.</summary>
    public const int DefaultSize = 20;

    private const string SizeKey = "Maximum Pool Size";

    /// <summary>The size a setting names; else the one the connection string names; else the default.</summary>
    public static int Size(string connectionString, int? setting)
    {
        if (setting is { } size)
        {
            return size >= 1 ? size : throw new ArgumentException($"the PostgreSQL pool size must be 1 or more, not {size}");
        }

        var named = new DbConnectionStringBuilder { ConnectionString = connectionString }.ContainsKey(SizeKey);
        return named ? new NpgsqlConnectionStringBuilder(connectionString).MaxPoolSize : DefaultSize;
    }
}

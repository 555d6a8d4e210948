/*
 * Turns SQL text and name-value pairs into ADO.NET commands, which the store and the migrator run
 * themselves or through ExecuteAsync.
 */
using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>Builds parameterised commands; values never become part of the SQL text.</summary>
internal static class SqlCommands
{
    /// <summary>
    /// The caller must dispose the command. A null transaction suits statements that run on their
    /// own.
    /// </summary>
    public static DbCommand Create(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expresses an SQL NULL as DBNull, not as a null reference.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Answers the number of affected rows, from which SetDisplayNameAsync tells whether the
    /// account exists.
    /// </summary>
    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var command = Create(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }
}

using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>Rewrites the keys of every stored display name when the rule of what counts as the same name changes.</summary>
internal static class DisplayNameKeys
{
    public static async Task RewriteAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        var named = new List<(string Id, string Name)>();
        await using (var read = SqlCommands.Create(connection, transaction,
            "SELECT id, display_name FROM accounts WHERE display_name IS NOT NULL ORDER BY created_at, id"))
        await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
        {
            while (await reader.ReadAsync(cancellationToken))
            {
                named.Add((reader.GetString(0), reader.GetString(1)));
            }
        }

        // Cleared first, so that no key collides with an old one on its way.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "UPDATE accounts SET display_name_key = NULL, display_name_shape = NULL", cancellationToken);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var shapes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, name) in named)
        {
            await SqlCommands.ExecuteAsync(connection, transaction,
                "UPDATE accounts SET display_name_key = @key, display_name_shape = @shape WHERE id = @id", cancellationToken,
                ("@key", Claim(keys, InputRules.DisplayNameKey(name), id)), ("@shape", Claim(shapes, InputRules.DisplayNameShape(name), id)), ("@id", id));
        }
    }

    // Names kept from before that now look alike stay as they are: the first keeps the key, the later ones a key of
    // their own that no name can have (it holds a line break), so that no new name can take any of them.
    private static string Claim(HashSet<string> taken, string key, string accountId) =>
        taken.Add(key) ? key : $"{key}\n{accountId}";
}

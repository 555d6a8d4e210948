using System.Text;

namespace Vornis.Backend.Storage;

/// <summary>
/// The statement that raises a player's statistics: one upsert of every sent value that answers the value kept, so
/// an update is a single round trip. The texts are fixed per count, so the database prepares each once.
/// </summary>
internal static class StatisticUpserts
{
    private static readonly string[] Texts = [.. Enumerable.Range(0, InputRules.MaxStatisticsPerUpdate + 1).Select(Build)];

    public static string For(int count) => Texts[count];

    // A lower or equal value keeps the row as it was, so the time of reaching a value stays the first.
    private static string Build(int count)
    {
        var text = new StringBuilder("INSERT INTO player_statistics (account_id, name, value, reached_at) VALUES ");
        for (var i = 0; i < count; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append($"(@accountId, @n{i}, @v{i}, @now)");
        }

        return text.Append(
            """

            ON CONFLICT (account_id, name) DO UPDATE SET
                value = CASE WHEN excluded.value > player_statistics.value THEN excluded.value ELSE player_statistics.value END,
                reached_at = CASE WHEN excluded.value > player_statistics.value THEN excluded.reached_at ELSE player_statistics.reached_at END
            RETURNING name, value
            """).ToString();
    }
}

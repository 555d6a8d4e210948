using Vornis.Backend;

namespace Vornis.Game.Online;

/// <summary>
/// Whether an answer holds what the game reads from it. A server that answers well-formed JSON with fields
/// missing is treated as one that answered garbage.
/// </summary>
public static class AnswerChecks
{
    public static bool IsComplete(LoginResult? login) =>
        login is { SessionTicket.Length: > 0, AccountId.Length: > 0 };

    public static bool IsComplete(DisplayNameChange? change) => change is not null;

    public static bool IsComplete(StatisticsSubmission? submission) => submission is not null;

    /// <summary>A list of at most <paramref name="maxEntries"/> rows, each naming its account.</summary>
    public static bool IsComplete(Leaderboard? board, int maxEntries) =>
        board?.Entries is { } entries && entries.Count <= maxEntries && entries.All(entry => entry is { AccountId: not null });
}

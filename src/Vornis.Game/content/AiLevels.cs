using Vornis.Engine;

namespace Vornis.Game.Content;

/// <summary>
/// The settings of the ten computer levels, of the level used when none is chosen, and of the hint search.
/// Every searching level deepens on a background task under a time limit, so no level keeps the player waiting long;
/// the weaker levels stop at a shallow depth and play more random moves. The limits stay under a second: the pause after
/// a choice subtracts only the part of its time below a whole second, so a choice of just over a second would add up to
/// a wait of nearly four.
/// </summary>
public static class AiLevels
{
    public const int Count = 10;

    /// <summary>The ten levels, 0-based as the preference "AILVL" numbers them. A record is read-only, so one record of a
    /// level serves every match and self-play game at once.</summary>
    public static readonly IReadOnlyList<AISettings> Levels = [.. Enumerable.Range(0, Count).Select(Create)];

    /// <summary>The settings of a match against the computer whose level is unknown: the first level's.</summary>
    public static readonly AISettings defaultAISettings = Create(0);

    /// <summary>The master level above the ten, numbered <see cref="MasterLevel"/> where the levels are numbered: level 10's
    /// time, searched on every core but one, with the improvements that gained in self-play switched on (killers and
    /// history, check extensions); the pass, the aspiration windows and the pruning of losing captures did not.</summary>
    public static readonly AISettings Master = new()
    {
        percentageOfMoveRandom = 0f,
        useIterativeDeepening = true,
        useThreading = true,
        searchTimeMillis = 900,
        useTranspositionTable = true,
        useLateMoveReductions = true,
        searchThreads = 0,
        useKillersAndHistory = true,
        useCheckExtensions = true,
    };

    /// <summary>The master's number, 0-based as the preference "AILVL" numbers levels: the one after the ten.</summary>
    public const int MasterLevel = Count;

    /// <summary>The settings of a 0-based level number, the master's included.</summary>
    public static AISettings ForLevel(int level) => level == MasterLevel ? Master : Levels[level];

    public static readonly AISettings undoAiSettings = Searching(depth: 0, randomFraction: 0f, timeMillis: 950);

    private static AISettings Create(int level) => level switch
    {
        0 => Searching(depth: 1, randomFraction: 0.8f, timeMillis: 500),
        1 => Searching(depth: 1, randomFraction: 0.5f, timeMillis: 500),
        2 => Searching(depth: 2, randomFraction: 0.3f, timeMillis: 500),
        3 => Searching(depth: 2, randomFraction: 0.15f, timeMillis: 500),
        4 => Searching(depth: 3, randomFraction: 0.1f, timeMillis: 600),
        5 => Searching(depth: 4, randomFraction: 0.07f, timeMillis: 700),
        6 => Searching(depth: 5, randomFraction: 0.055f, timeMillis: 800),
        7 => Searching(depth: 6, randomFraction: 0.04f, timeMillis: 900),
        8 => Searching(depth: 7, randomFraction: 0.02f, timeMillis: 900),
        9 => Searching(depth: 0, randomFraction: 0f, timeMillis: 900),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "A level is 0 to 9."),
    };

    // Depth 0 means no depth limit: the search deepens until its time is up or it finds a mate, and remembers positions and
    // searches late quiet moves shallower first to get as deep as the time allows. A fixed depth keeps the plain search, so
    // that the depth of a level means what it says.
    private static AISettings Searching(int depth, float randomFraction, int timeMillis) => new()
    {
        depth = depth,
        percentageOfMoveRandom = randomFraction,
        useIterativeDeepening = true,
        useFixedDepthSearch = depth > 0,
        useThreading = true,
        searchTimeMillis = timeMillis,
        useTranspositionTable = depth == 0,
        useLateMoveReductions = depth == 0,
    };
}

/*
 * Turns a ladder index into a printable name and into the engine settings for that player. The
 * index picks a branch: below the master a preset level, then the master itself, then the master
 * held to one thread, then one variant for each search switch. Name and Settings share the order
 * of the switches, so the label of a variant and the switch it flips stay matched only while both
 * lists keep that order.
 */
using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Content;

namespace Vornis.Bench;

/// <summary>
/// The players of the ladder, 0-based: the ten levels, the master (10), the master on one thread (11), and the master on
/// one thread with one of its search switches turned the other way (12 on), to measure what each switch brings; and the
/// same with another time per move, for shorter games of equal time.
/// </summary>
internal static class LadderLevels
{
    public const int SingleThreadMaster = AiLevels.MasterLevel + 1;
    public const int FirstVariant = SingleThreadMaster + 1;

    /// <summary>
    /// Indexed by level minus FirstVariant, in the same order as the switches array in Settings.
    /// Level 13 gives index 1, so it reads "aspiration" here and flips the aspiration windows
    /// there.
    /// </summary>
    private static readonly string[] SwitchNames = ["null move", "aspiration", "killers and history", "check extensions", "exchange pruning", "deeper reductions"];

    public const int Count = FirstVariant + 6;

    public static string Name(int level) => level switch
    {
        < AiLevels.Count => (level + 1).ToString(CultureInfo.InvariantCulture),
        AiLevels.MasterLevel => "master",
        SingleThreadMaster => "master (1 thread)",
        _ => $"master (1 thread, {SwitchNames[level - FirstVariant]} switched)",
    };

    public static AISettings Settings(int level, int? millis)
    {
        var master = AiLevels.Master;
        if (level < AiLevels.MasterLevel)
        {
            var plain = AiLevels.Levels[level];
            // Without a time the preset object itself is handed out; with one, a new object is
            // filled, so the shared preset keeps its own time.
            return millis is null ? plain : new AISettings
            {
                depth = plain.depth,
                percentageOfMoveRandom = plain.percentageOfMoveRandom,
                useIterativeDeepening = plain.useIterativeDeepening,
                useFixedDepthSearch = plain.useFixedDepthSearch,
                useThreading = plain.useThreading,
                searchTimeMillis = millis.Value,
                useTranspositionTable = plain.useTranspositionTable,
                useLateMoveReductions = plain.useLateMoveReductions,
            };
        }

        if (level == AiLevels.MasterLevel && millis is null)
        {
            return master;
        }

        bool[] switches = [master.useNullMove, master.useAspirationWindows, master.useKillersAndHistory, master.useCheckExtensions,
            master.useExchangePruning, master.useDeeperLateReductions];
        if (level >= FirstVariant)
        {
            // Flips a copy in the local array, which leaves the shared master settings untouched.
            // Level 11 skips this step and is the baseline the variants compare with.
            switches[level - FirstVariant] = !switches[level - FirstVariant];
        }

        return new AISettings
        {
            percentageOfMoveRandom = master.percentageOfMoveRandom,
            useIterativeDeepening = true,
            useThreading = true,
            searchTimeMillis = millis ?? master.searchTimeMillis,
            useTranspositionTable = true,
            useLateMoveReductions = true,
            searchThreads = level == AiLevels.MasterLevel ? master.searchThreads : 1,
            useNullMove = switches[0],
            useAspirationWindows = switches[1],
            useKillersAndHistory = switches[2],
            useCheckExtensions = switches[3],
            useExchangePruning = switches[4],
            useDeeperLateReductions = switches[5],
        };
    }
}

using Vornis.Engine;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Fuzzing;

/// <summary>
/// Damaged and random move records replayed on the playing board, some on boards set up from damaged position texts.
/// No step of the board may throw (the stage catches and logs such failures) and every replay must end.
/// </summary>
public static class ReplayFuzzer
{
    private const int RecordsPerBoard = 25;
    private const string PositionAlphabet = "KQRBNPkqrbnp+-/0123456789";

    public static FuzzReport Run(int cases, int seed)
    {
        var report = new FuzzReport("replayed records");
        var mutator = new TextMutator(new Random(seed));
        var referee = new Referee();
        ReplayTable? table = null;
        try
        {
            for (var i = 0; i < cases; i++)
            {
                // A fresh board now and then, so replays start from set-ups as well as from where the last one left off.
                if (table is null || i % RecordsPerBoard == 0 || !GameManager.IsMatchRunning)
                {
                    table?.Dispose();
                    var position = i % 3 == 0 ? mutator.Mutate(PositionNotation.DefaultPosition, PositionAlphabet) : null;
                    table = ReplayTable.Open(position);
                    if (FirstError(table.Log) is { } setUpError)
                    {
                        report.Failed($"set-up from {position}", $"the board logged an error: {setUpError}");
                    }
                }

                var record = i % 5 == 0
                    ? mutator.RandomText(MoveRecords.Alphabet, mutator.Random.Next(60))
                    : mutator.Mutate(MoveRecords.RandomGame(mutator.Random, referee), MoveRecords.Alphabet);
                table.Log.Clear();
                try
                {
                    var ended = table.Replay(record);
                    table.Position();
                    var error = FirstError(table.Log);
                    if (!ended)
                    {
                        report.Failed(record, "the replay did not end");
                    }
                    else if (error is not null)
                    {
                        report.Failed(record, $"the board logged an error: {error}");
                    }
                    else
                    {
                        report.Passed();
                    }
                }
                catch (Exception exception)
                {
                    report.Failed(record, $"{exception.GetType().Name}: {exception.Message}");
                    table.Dispose();
                    table = null;
                }
            }
        }
        finally
        {
            table?.Dispose();
        }

        return report;
    }

    // The stage logs an exception thrown by a behaviour or a sequence as an error ending in "failed: " and its message;
    // the board's own error lines (such as its undo self-test) are reports of the game, not failures of a step.
    private static string? FirstError(Log log) =>
        log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains(" failed: ", StringComparison.Ordinal)).Select(e => e.Message).FirstOrDefault();
}

namespace Vornis.Engine;

/// <summary>
/// The computer's choice of a move for the side to move on a search board, on the caller's thread: a random legal move
/// with the level's probability or when forced, otherwise the level's search. The caller's signal stops the search; where
/// the choice takes wall-clock time, a threaded level's time limit stops it too. A search that found no move in time gives
/// way to a random legal move. The board is changed while the search runs and left as it was; the settings are only read.
/// </summary>
public sealed class ComputerChoice(Board board, AISettings settings, Random random, IEngineLog log, bool timeLimited)
{
    /// <summary>Without a time limit to stop it, a search that has no depth limit of its own stops at this depth.</summary>
    public const int UntimedDepthLimit = 4;

    /// <summary>The computer's second move in a match from the start (ply 3) is always random, so no two matches open alike.</summary>
    public const int ForcedRandomMoveAt = 3;

    /// <summary>
    /// A random move with the settings' probability (drawn as a fraction) or when <paramref name="forceRandom"/>, never
    /// when <paramref name="randomAllowed"/> is false; a search otherwise.
    /// </summary>
    public ChosenMove ChooseMove(CancellationToken stop, bool randomAllowed, bool forceRandom)
    {
        var x = random.NextDouble();
        return (x <= settings.percentageOfMoveRandom || forceRandom) && randomAllowed
            ? new ChosenMove(RandomMove(), Search: null, NoMoveInTime: false)
            : SearchedMove(stop);
    }

    /// <summary>The search's move; a stop that comes before the search has begun leaves no move.</summary>
    public ChosenMove SearchedMove(CancellationToken stop)
    {
        if (stop.IsCancellationRequested)
        {
            return new ChosenMove(Move.InvalidMove, Search: null, NoMoveInTime: false);
        }

        var search = new Search(board, SearchSettings()) { Log = log };
        var result = search.StartSearch(new SearchLimits(stop, ArmsTimeLimit ? TimeSpan.FromMilliseconds(settings.searchTimeMillis) : null));
        // The time ran out before the first depth was searched: any legal move is better than none.
        var noMoveInTime = result.Move == Move.InvalidMove && !stop.IsCancellationRequested;
        return new ChosenMove(noMoveInTime ? RandomMove() : result.Move, result, noMoveInTime);
    }

    /// <summary>A threaded level's search stops at its time limit, unless it searches endlessly.</summary>
    private bool ArmsTimeLimit => timeLimited && settings.useThreading && !settings.endlessSearchMode;

    private AISettings SearchSettings()
    {
        var deepensWithoutLimit = settings.useIterativeDeepening && !settings.useFixedDepthSearch;
        if (timeLimited || !deepensWithoutLimit)
        {
            return settings;
        }

        return new AISettings
        {
            depth = UntimedDepthLimit,
            percentageOfMoveRandom = settings.percentageOfMoveRandom,
            useIterativeDeepening = true,
            useFixedDepthSearch = true,
            useThreading = settings.useThreading,
        };
    }

    /// <summary>A legal move drawn uniformly among those that do not throw two own pawns away head-on for less, when there are such.</summary>
    private Move RandomMove() => new Referee().RandomMove(board, random);
}

using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>The state of the match in play on the current stage, which the board, the computer and the match controller share.</summary>
public static class MatchState
{
    /// <summary>Raised when a turn clock reaches zero; emptied when a match screen opens.</summary>
    public static Signal OnTurnTimerEnds => OnStage.State<MatchStatus>()?.OnTurnTimerEnds ?? new Signal();

    /// <summary>The match is in play: clocks, the computer and the pieces' touches stop while it is false.</summary>
    public static bool IsMatchRunning
    {
        get => OnStage.State<MatchStatus>()?.IsMatchRunning ?? false;
        set => OnStage.State<MatchStatus>()?.IsMatchRunning = value;
    }

    /// <summary>A computer opponent exists on this screen; set at the first frame.</summary>
    public static bool IsAiMatch
    {
        get => OnStage.State<MatchStatus>()?.IsAiMatch ?? true;
        set => OnStage.State<MatchStatus>()?.IsAiMatch = value;
    }

    /// <summary>
    /// The match controller registered on the current stage; it stays until the next match screen's takes its place.
    /// The controller above the board registers itself as the board's <see cref="IMatchController"/>.
    /// </summary>
    public static IMatchController? Controller
    {
        get => OnStage.Find<IMatchController>();
        set => OnStage.Put(value);
    }

    /// <summary>Starts play: the clocks run and the computer, if any, may move.</summary>
    public static void StartGameProcesses()
    {
        IsMatchRunning = true;
        if (IsAiMatch && Controller?.AiController is { } ai)
        {
            ai.Enabled = true;
        }

        GameStage.Current?.Log.Info("Start Game Processes");
    }

    /// <summary>Stops play; the computer, if any, drops the move it is working on.</summary>
    public static void StopGameProcesses()
    {
        IsMatchRunning = false;
        if (IsAiMatch && Controller?.AiController is { } ai)
        {
            (ai as IComputerOpponent)?.StopMoveProcess();
            ai.Enabled = false;
        }

        GameStage.Current?.Log.Info("Stop Game Processes");
    }
}

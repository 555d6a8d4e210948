using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>The state of the match in play that the board, the computer and the match controller share.</summary>
public static class MatchState
{
    /// <summary>Raised when a turn clock reaches zero; emptied when a match screen opens.</summary>
    public static readonly Signal OnTurnTimerEnds = new();

    /// <summary>The match is in play: clocks, the computer and the pieces' touches stop while it is false.</summary>
    public static bool IsMatchRunning;

    /// <summary>A computer opponent exists on this screen; set at the first frame.</summary>
    public static bool IsAiMatch = true;

    /// <summary>The match controller that registered last; it stays until the next match screen's takes its place.</summary>
    public static IMatchController? Controller;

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

using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    private const float DrawResultDelay = 3f;
    private const float ResignResultDelay = 0.5f;

    /// <summary>
    /// Ends the match with a win for <paramref name="pColorWin"/> and shows the result after
    /// <paramref name="waitTime"/> seconds. A match ends once: started again, it does nothing.
    /// </summary>
    public IEnumerator<Wait> PlayerWon(PIECE_COLOR pColorWin, float waitTime)
    {
        Log.Info("Wind Check for is IsMatchRunning: " + (IsMatchRunning ? "True" : "False"));
        if (!IsMatchRunning)
        {
            yield break;
        }

        Log.Info("--- GAME END ---");
        StopPlay();
        ShowEndingReason();
        Log.Info($"{pColorWin} won!");
        FillEndTexts();
        var isAIMatch = AiController is not null;
        if (isAIMatch && pColorWin == PIECE_COLOR.WHITE)
        {
            foreach (var particles in Particles_Winner)
            {
                particles.SetActive(true);
            }
        }

        Timer.Schedule(this, waitTime, () => gameoverScreen?.ShowWinner(pColorWin, isAIMatch));
        if (isAIMatch)
        {
            MatchRewards.AfterWin(this, pColorWin, waitTime);
            yield return Wait.For(StartSequence(SendMatchResult(pColorWin)));
        }
    }

    /// <summary>Ends the match drawn and shows the result 3 s later; after the end of a match it does nothing.</summary>
    public void Draw()
    {
        if (!IsMatchRunning)
        {
            return;
        }

        Log.Info("Draw");
        // A draw ends the match as a win does, so a draw found again before the result shows is not counted twice.
        StopPlay();
        ShowEndingReason();
        FillEndTexts();
        var isAIMatch = AiController is not null;
        ChallengeProgress.Current?.NoteMatchTime(totalTimePassed);
        Timer.Schedule(this, DrawResultDelay, () => gameoverScreen?.ShowDraw(isAIMatch));
        if (isAIMatch)
        {
            MatchRewards.AfterDraw(this, DrawResultDelay);
        }
    }

    /// <summary>
    /// <paramref name="resigningSide"/> gives the match up; the other side wins. Against the computer only the
    /// player, White, can resign.
    /// </summary>
    public void Resign(PIECE_COLOR resigningSide)
    {
        var winner = AiController is not null ? PIECE_COLOR.BLACK : Opposite(resigningSide);
        if (IsMatchRunning)
        {
            gameoverScreen?.ShowReason(Resigned(AiController is not null ? PIECE_COLOR.WHITE : resigningSide));
        }

        StartSequence(PlayerWon(winner, ResignResultDelay));
    }

    private void StopPlay()
    {
        IsMatchRunning = false;
        IsMatchDecided = true;
        MatchEnded.Invoke();
        if (LiveBoard is { } board)
        {
            board.Positon_Highlight_Stop();
            board.DestroyHintHighlights();
            board.Enabled = false;
        }

        if (IsAiMatch && !IsTutorial)
        {
            SetInteractable(undoButton, false);
            SetInteractable(hintButton, false);
        }

        DisableEveryPiece();
        AiController?.Enabled = false;
    }

    private static void DisableEveryPiece()
    {
        if (LiveBoard?.PiecesContainer is not { } pieces)
        {
            return;
        }

        foreach (var piece in pieces.GetBehavioursInChildren<Chesspiece>(includeInactive: true))
        {
            piece.Enabled = false;
        }
    }

    private void FillEndTexts()
    {
        totalTimeText?.Text = Texts.Format("result.time", ("time", ClockText.Format(totalTimePassed)));
        totalMoveText?.Text = Texts.Format("result.moves", ("moves", (totalMovesDone + 1) / 2));
    }
}

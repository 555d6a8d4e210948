using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The countdown sound starts when this many seconds of the turn are left.</summary>
    private const float CountdownSeconds = 5f;

    /// <summary>The fourth time-out in a row against the computer loses the match.</summary>
    private const int TimeOutsThatLose = 4;

    private const float TimeOutBannerSeconds = 3f;

    private const float HourglassDegrees = 360f;
    private const float HourglassSwingSeconds = 3f;

    // One turn out and back per swing: more would make the hourglass jitter rather than turn.
    private const int HourglassVibrato = 2;

    private Label? _clockShownOn;
    private long _clockShownSeconds;

    protected override void Update()
    {
        if (!IsMatchRunning || !CountTime || IsPlayHeld)
        {
            return;
        }

        var time = Stage!.Time;
        turn_CurrentTime -= time.DeltaTime;
        if (turn_CurrentTime is > 0f and <= CountdownSeconds && !isCounterPlayed)
        {
            PlayCountdown();
            isCounterPlayed = true;
        }

        if (turn_CurrentTime <= 0f && TimeOutEndsMatch())
        {
            return;
        }

        ShowTurnClock();
        if (IsMatchRunning)
        {
            totalTimePassed += time.UnscaledDeltaTime;
        }
    }

    /// <summary>The side to move loses its move, or, against the computer, the match at the fourth time-out.</summary>
    private bool TimeOutEndsMatch()
    {
        OnTurnTimerEnds.Invoke();
        isCounterPlayed = false;
        var countsTimeOuts = IsAiMatch && !IsTutorial;
        if (countsTimeOuts)
        {
            SetInteractable(undoButton, false);
            if (turnPieceColor == PIECE_COLOR.WHITE)
            {
                playerRanOutOfTimeCount++;
            }
        }

        hasTimeRunOut = true;
        ShowBanner(AboutSide("banner.timeOut", turnPieceColor), TimeOutBannerSeconds);
        if (countsTimeOuts && playerRanOutOfTimeCount >= TimeOutsThatLose)
        {
            gameoverScreen?.ShowReason(AboutSide("reason.timeOuts", turnPieceColor, ("turns", TimeOutsThatLose)));
            StartSequence(PlayerWon(PIECE_COLOR.BLACK, 0.5f));
            return true;
        }

        SwitchTurn(false, true);
        return false;
    }

    private void PlayCountdown()
    {
        if (timerAudioSource is null)
        {
            return;
        }

        timerAudioSource.Clip = countdown;
        timerAudioSource.Play();
    }

    private void ShowTurnClock()
    {
        var text = turnPieceColor != PIECE_COLOR.BLACK ? Txt_Timer_White : Txt_Timer_Black;
        var seconds = ClockText.WholeSeconds(turn_CurrentTime);
        // The text changes once a second; writing it only then keeps the clock from making a string every frame.
        if (text is null || (text == _clockShownOn && seconds == _clockShownSeconds))
        {
            return;
        }

        text.Text = ClockText.Format(seconds);
        (_clockShownOn, _clockShownSeconds) = (text, seconds);
    }

    private void ResetClockDisplays()
    {
        ShowFullClocks();
        Obj_TimerGlass_Black?.SetActive(false);
        Obj_TimerGlass_White?.SetActive(false);
        Obj_Timer_Black?.SceneObject.SetActive(true);
        Obj_Timer_White?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Both clocks read a whole turn: the side to move starts from it, and the waiting side will have it when
    /// its turn comes. A waiting clock at "00:00" would read as time run out.
    /// </summary>
    private void ShowFullClocks()
    {
        var full = ClockText.Format(turn_MaxTime);
        Txt_Timer_Black?.Text = full;
        Txt_Timer_White?.Text = full;
        _clockShownOn = null;
    }

    private void SwingHourglass(SceneObject? hourglass)
    {
        if (hourglass is not null)
        {
            Stage!.Tweens.ShakeRotation(hourglass, HourglassDegrees, HourglassSwingSeconds, HourglassVibrato).SetLoops(-1, LoopType.Yoyo);
        }
    }
}

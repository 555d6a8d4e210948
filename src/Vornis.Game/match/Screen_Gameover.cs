using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The result panel of a match: held hidden by the match screen, faded in when the match is decided.</summary>
public sealed class Screen_Gameover : Behaviour
{
    private const float FadeSeconds = 0.5f;

    public ControlGroup? mcanvas;
    public Label? txt_winner;
    public SceneObject? drawBG, whitePlayerWinBG, blackPlayerWinBG;

    private bool canClick;

    public void ShowWinner(PIECE_COLOR pcolorWin, bool isAIMatch)
    {
        canClick = true;
        var whiteWon = pcolorWin == PIECE_COLOR.WHITE;
        if (isAIMatch)
        {
            txt_winner?.Text = whiteWon ? "You Won" : "AI Won";
            ShowBackground(whiteWon ? whitePlayerWinBG : blackPlayerWinBG);
        }
        else
        {
            txt_winner?.Text = PlayerNames.Of(Stage!.Preferences, pcolorWin) + " Won";
            ShowBackground(drawBG);
        }

        Reveal();
    }

    public void ShowDraw(bool isAIMatch)
    {
        txt_winner?.Text = "Draw";
        ShowBackground(drawBG);
        Reveal();
        canClick = true;
    }

    public void UpdateAlpha(float value) => mcanvas?.Alpha = value;

    public void OnClick_Retry() => LoadOnce(ScreenNames.Vornis);

    public void OnClick_Retry_AI() => LoadOnce(ScreenNames.VornisAI);

    public void OnClick_Retry_Tutorial() => LoadOnce(ScreenNames.Tutorial);

    public void OnClick_Home() => LoadOnce(ScreenNames.Menu);

    private void ShowBackground(SceneObject? shown)
    {
        foreach (var background in (SceneObject?[])[drawBG, whitePlayerWinBG, blackPlayerWinBG])
        {
            background?.SetActive(background == shown);
        }
    }

    private void Reveal()
    {
        if (mcanvas is null)
        {
            return;
        }

        mcanvas.BlocksInput = true;
        mcanvas.Interactable = true;
        Stage!.Tweens.Kill(this);
        Stage.Tweens.Value(mcanvas.Alpha, 1f, FadeSeconds, UpdateAlpha).SetTarget(this);
    }

    private void LoadOnce(string screen)
    {
        if (!canClick)
        {
            return;
        }

        canClick = false;
        SceneHandler.Instance?.LoadScene(screen);
    }
}

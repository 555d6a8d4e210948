using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The result panel of a match: held hidden by the match screen, faded in when the match is decided.</summary>
public sealed class Screen_Gameover : Behaviour
{
    /// <summary>Logged once the result panel has faded in, before the result's words.</summary>
    public const string ShownLog = "Result shown: ";

    private const float FadeSeconds = 0.5f;

    public ControlGroup? mcanvas;
    public Label? txt_winner;
    public SceneObject? drawBG, whitePlayerWinBG, blackPlayerWinBG;

    /// <summary>The result's picture: a trophy for a win, a toppled king for a loss, a balance for a draw.</summary>
    public Image? img_result;

    /// <summary>The coins the end of the match paid, as "+29 coins"; empty when it paid none.</summary>
    public Label? txt_coins;

    /// <summary>Why the match was lost, when the result alone does not say it (a time-out); empty otherwise.</summary>
    public Label? txt_reason;

    /// <summary>Raised as the result starts to show, so what lies over it (the move drawer) can make way.</summary>
    public Signal Revealed = new();

    private bool canClick;
    private int _balance;
    private int _coinsWon;
    private bool _played;

    /// <summary>The picture that goes with a result: won, lost to the computer, or drawn.</summary>
    public static string PictureFor(bool won, bool drawn) => drawn ? IconArtNames.Balance : won ? IconArtNames.Trophy : IconArtNames.Defeat;

    protected override void Start()
    {
        _balance = Wallet.GetUserCoins();
        Wallet.BalanceChanged.Add(NoteBalance);
    }

    protected override void OnDestroy() => Wallet.BalanceChanged.Remove(NoteBalance);

    protected override void Update() => _played |= GameManager.IsMatchRunning;

    public void ShowWinner(PIECE_COLOR pcolorWin, bool isAIMatch)
    {
        canClick = true;
        var whiteWon = pcolorWin == PIECE_COLOR.WHITE;
        if (isAIMatch)
        {
            txt_winner?.Text = whiteWon ? Texts.Get("result.youWon") : Texts.Format("result.won", ("name", GameManager.Instance?.OpponentName ?? "AI"));
            ShowBackground(whiteWon ? whitePlayerWinBG : blackPlayerWinBG);
        }
        else
        {
            txt_winner?.Text = Texts.Format("result.won", ("name", PlayerNames.Of(Stage!.Preferences, pcolorWin)));
            ShowBackground(drawBG);
        }

        ShowPicture(PictureFor(won: whiteWon || !isAIMatch, drawn: false));
        Reveal();
    }

    public void ShowDraw(bool isAIMatch)
    {
        txt_winner?.Text = Texts.Get("result.draw");
        ShowBackground(drawBG);
        ShowPicture(PictureFor(won: false, drawn: true));
        Reveal();
        canClick = true;
    }

    /// <summary>Names why the match ends, under the result; set before the result is shown.</summary>
    public void ShowReason(string reason) => txt_reason?.Text = reason;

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

    private void ShowPicture(string picture) => img_result?.Picture = new Picture(picture);

    // Coins that arrive once the match is decided are its reward; what hints and undos cost during play is not.
    private void NoteBalance()
    {
        var balance = Wallet.GetUserCoins();
        if (_played && !GameManager.IsMatchRunning && balance > _balance)
        {
            _coinsWon += balance - _balance;
            txt_coins?.Text = Texts.Count("result.coins", _coinsWon);
        }

        _balance = balance;
    }

    private void Reveal()
    {
        // A banner still up would stand over the result.
        GameManager.Instance?.Obj_Check?.SetActive(false);
        Revealed.Invoke();
        if (mcanvas is null)
        {
            return;
        }

        mcanvas.BlocksInput = true;
        mcanvas.Interactable = true;
        Stage!.Tweens.Kill(this);
        Stage.Tweens.Value(mcanvas.Alpha, 1f, FadeSeconds, UpdateAlpha).SetTarget(this)
            .OnComplete(() => Stage?.Log.Info(ShownLog + (txt_winner?.Text ?? "")));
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

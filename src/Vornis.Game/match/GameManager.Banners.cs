using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The horizontal position the banner enters from before it slides to its place.</summary>
    private const float BannerEntryX = 2000f;

    private const float BannerSlideSeconds = 0.35f;

    private const float SkippedTurnBannerSeconds = 5f;
    public static string SkippedTurnWhy => Texts.Get("banner.skippedWhy");

    private Vector3 _bannerRest;
    private int _bannersShown;

    public void PlayerInCheck(PIECE_COLOR pColor) =>
        ShowBanner(IsPuzzle ? Texts.Get("banner.check") : AboutSide("banner.inCheck", pColor), 3f);

    public void PlayerInCheckmate(PIECE_COLOR pColor)
    {
        if (!IsPuzzle)
        {
            ShowBanner(AboutSide("banner.inCheckmate", pColor), 6f);
            return;
        }

        // The puzzle's last move stays on view, untouchable, while the banner shows.
        blockMovesForPuzzles?.SetActive(true);
        ShowBanner(Texts.Get("banner.checkmate"), 2f);
        Timer.Schedule(this, 2f, () => blockMovesForPuzzles?.SetActive(false));
    }

    public void PlayerInStalemate(PIECE_COLOR pColor) => ShowBanner(AboutSide("banner.inStalemate", pColor), 6f);

    public void PlayerHasLoneKing(PIECE_COLOR pColor) =>
        ShowBanner(AboutSide("banner.loneKing", pColor), 6f);

    /// <summary>"Skipped Swift Rook's Turn!", with a line saying why, long enough to read both.</summary>
    public void PlayerSkipsTurn() => ShowBanner(Texts.Format("banner.skipped", ("name", OpponentName)), SkippedTurnBannerSeconds, SkippedTurnWhy);

    /// <summary>The computer as its panel names it; "AI" where it has no name.</summary>
    public string OpponentName => opponentNameText?.Text is { Length: > 0 } name ? name : "AI";

    private static bool IsPuzzle => GameType.gameType == Gametype.Puzzle;

    // The player is White against the computer, and the solving side in a puzzle, which may be Black.
    private static PIECE_COLOR HumanColor => LiveBoard is { WhiteToMoveForPuzzle: false } ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;

    /// <summary>A side's name between two players: the server's for an online match, else the one typed on this device.</summary>
    private string SideName(PIECE_COLOR color) => SideNames?.Invoke(color) ?? PlayerNames.Of(Prefs, color);

    /// <summary>
    /// A text about one side: its "you" form (key.you) for the player against the computer, else its form with the
    /// side's name (key.named), "You are in Check" or "Swift Rook is in Check".
    /// </summary>
    private string AboutSide(string key, PIECE_COLOR color, params ReadOnlySpan<(string Name, object Value)> values)
    {
        if (AiController is not null && color == HumanColor)
        {
            return Texts.Format(key + ".you", values);
        }

        var name = AiController is not null ? OpponentName : SideName(color);
        return Texts.Format(key + ".named", [("name", name), .. values]);
    }

    private void RememberBannerPlace()
    {
        if (Obj_Check is not null)
        {
            _bannerRest = Obj_Check.Position;
        }
    }

    /// <summary>Shows the banner sliding in from the side, with the line <paramref name="why"/> under it if any, and hides it after <paramref name="delay"/> seconds.</summary>
    private void ShowBanner(string text, float delay, string why = "")
    {
        if (Obj_Check is not { } banner)
        {
            return;
        }

        Txt_Check?.Text = text;
        Txt_CheckWhy?.Text = why;
        Obj_CheckWhy?.SetActive(why.Length > 0);
        var tweens = Stage!.Tweens;
        tweens.Kill(banner);
        banner.Position = _bannerRest with { X = BannerEntryX };
        banner.SetActive(true);
        tweens.GlideLocal(banner, _bannerRest, BannerSlideSeconds).SetEase(Ease.OutQuad);
        var shown = ++_bannersShown;
        Timer.Schedule(this, delay, () => HideBanner(shown));
    }

    // Only the latest banner's own delay hides it: an earlier banner's wait must not cut a newer one short.
    private void HideBanner(int shown)
    {
        if (shown == _bannersShown)
        {
            Obj_Check?.SetActive(false);
        }
    }
}

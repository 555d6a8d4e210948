using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>The dimming of the "White moves first" caption while the switch has no position to apply to.</summary>
    private const float InactiveCaptionAlpha = 0.45f;

    /// <summary>The caption beside <see cref="WTM"/>, dimmed with it.</summary>
    public Label? WTMCaption;

    /// <summary>Below the start position: why the last typed position was refused; empty otherwise.</summary>
    public Label? FENRefusal;

    /// <summary>Keeps the switch and the refusal line in step with the position field as the player types.</summary>
    private void FollowPositionField()
    {
        FENLoad?.Changed.Add(_ =>
        {
            FENRefusal?.Text = "";
            ShowPositionSwitchState();
        });
        ShowPositionSwitchState();
    }

    /// <summary>The side to move only applies to a typed position: without one the switch cannot be used.</summary>
    private void ShowPositionSwitchState()
    {
        var typed = !string.IsNullOrWhiteSpace(FENLoad?.Text);
        WTM?.Interactable = typed;
        WTMCaption?.Color = typed ? ScreenStyle.Text : ScreenStyle.Text.WithAlpha(InactiveCaptionAlpha);
    }

    /// <summary>
    /// Stores the custom start position, if one is typed; false, with the reason below the input, when it cannot be
    /// played. The typed text stays, so a typo is mended without typing it all again.
    /// </summary>
    private bool InitFEN()
    {
        Prefs.DeleteKey(PrefKeys.FEN);
        Prefs.DeleteKey(PrefKeys.WTM);
        FENRefusal?.Text = "";
        var text = FENLoad?.Text ?? "";
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        var whiteToMove = WTM?.IsOn ?? false;
        if (CustomPosition.Refusal(text, whiteToMove) is { } reason)
        {
            FENRefusal?.Text = reason;
            ShowPositionSwitchState();
            return false;
        }

        Prefs.SetString(PrefKeys.FEN, text);
        Prefs.SetInt(PrefKeys.WTM, whiteToMove ? 1 : 0);
        return true;
    }
}

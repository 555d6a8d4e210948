using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The resign flag's question: a press opens "Resign this game?" and only its Yes gives the match up, so a stray
/// click never loses a game. With the question turned off the flag resigns at once.
/// </summary>
public sealed class ResignConfirmation : Behaviour
{
    public GameManager? Game;
    public SceneObject? Dialog;

    /// <summary>Who hears of a resignation when not the match on this screen: a server that judges the match itself.</summary>
    public Action<PIECE_COLOR>? Resigns;

    /// <summary>The side whose flag opened the question.</summary>
    public PIECE_COLOR AskingSide { get; private set; }

    public bool IsAsking => Dialog is { ActiveSelf: true };

    /// <summary>The flag of <paramref name="side"/> was pressed.</summary>
    public void Ask(PIECE_COLOR side)
    {
        if (!ConfirmResign.IsOn(Stage!.Preferences))
        {
            GiveUp(side);
            return;
        }

        if (!GameManager.IsMatchRunning || Dialog is null)
        {
            return;
        }

        AskingSide = side;
        Dialog.SetActive(true);
    }

    public void Confirm()
    {
        if (!IsAsking)
        {
            return;
        }

        Dialog!.SetActive(false);
        GiveUp(AskingSide);
    }

    public void Cancel() => Dialog?.SetActive(false);

    private void GiveUp(PIECE_COLOR side)
    {
        if (Resigns is { } resigns)
        {
            resigns(side);
            return;
        }

        Game?.Resign(side);
    }

    // A match that ends while the question is open (a mate, a time-out) leaves nothing to give up.
    protected override void Update()
    {
        if (IsAsking && !GameManager.IsMatchRunning)
        {
            Dialog!.SetActive(false);
        }
    }
}

/*
 * Opens the local or the computer match screen through ScreenChange, keeps the chosen level in the
 * preferences, and starts an endless tween on the background picture if there is one.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>A menu page with its own play buttons; its chess picture swings back and forth behind it.</summary>
public sealed class Screen_Menu : Behaviour
{
    public const string AiFlag = "AI";

    private const float SwingDegrees = 180f;
    private const float SwingSeconds = 3f;

    public SceneObject? Img_bgChess;
    public Animator? animator;

    public void OnClick_Play() => ScreenChange.Open(this, MenuController.LocalMatchScreen);

    public void PlayAI() => ScreenChange.Open(this, MenuController.AiMatchScreen);

    public void SetAILevel(int level) => Stage!.Preferences.SetInt(PrefKeys.AILVL, level);

    public void SetAIBool(bool state) => animator?.SetBool(AiFlag, state);

    public void OnClick_Quit() => Stage!.Quit();

    protected override void Start()
    {
        if (Img_bgChess is not null)
        {
            // A loop count of -1 repeats without end; Yoyo runs every second pass backwards, so
            // the picture does not jump between passes.
            Stage!.Tweens.PunchRotation(Img_bgChess, SwingDegrees, SwingSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }
}

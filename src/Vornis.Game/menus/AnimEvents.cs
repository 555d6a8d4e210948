namespace Vornis.Game.Menus;

/// <summary>One named moment of an animation and the actions it runs.</summary>
public sealed class AnimEvents
{
    public string EventCallName = "";

    public List<Action> CallEvent = [];
}

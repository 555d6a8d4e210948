using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>Relays the marked moments of an animation to the actions configured for them.</summary>
public sealed class AnimationEvent : Behaviour
{
    public List<AnimEvents> AnimationEvents = [];

    public void SendEvent(string CallName)
    {
        CancelInvokes();
        for (var i = 0; i < AnimationEvents.Count; i++)
        {
            var entry = AnimationEvents[i];
            if (entry.EventCallName != CallName)
            {
                continue;
            }

            for (var j = 0; j < entry.CallEvent.Count; j++)
            {
                entry.CallEvent[j]();
            }
        }
    }

    /// <summary>Destroys the object this component's object hangs under (its own object when it is at the top).</summary>
    public void DestroyObject() => (SceneObject.Parent ?? SceneObject).Destroy();
}

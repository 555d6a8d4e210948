namespace Vornis.Stage;

/// <summary>A widget the player uses with the pointer: a button, a toggle or a text input.</summary>
public abstract class Selectable : Widget
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, shown, and every enclosing control group interactable.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }

            for (var node = SceneObject; node is not null; node = node.Parent)
            {
                if (node.GetBehaviour<ControlGroup>() is { Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The pointer went down on the widget.</summary>
    internal virtual void PointerPressed()
    {
    }

    /// <summary>The pointer went down and came up on the widget.</summary>
    internal abstract void PointerClicked();
}

using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// Gives a class one live instance on its stage. When an object of the derived class awakes while another instance is
/// alive there, the newcomer destroys its own object; otherwise it becomes <see cref="Instance"/>, and with
/// <see cref="DontDestoy"/> set its object survives screen changes. An instance destroyed with its screen is no
/// longer alive, so the next screen's object takes its place.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    public bool DontDestoy;

    /// <summary>The instance on the current stage, alive or the last one to have been.</summary>
    public static T? Instance => OnStage.Find<T>();

    protected override void Awake()
    {
        var services = Stage!.Services;
        if (services.Find<T>() is { } present && IsAlive(present) && present != this)
        {
            SceneObject.Destroy();
            return;
        }

        services.Register((T)this);
        if (DontDestoy)
        {
            SceneObject.KeepAlive();
        }
    }
}

using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// Gives a class one live instance. When an object of the derived class awakes while another instance is alive,
/// the newcomer destroys its own object; otherwise it becomes <see cref="Instance"/>, and with
/// <see cref="DontDestoy"/> set its object survives screen changes. An instance destroyed with its screen is no
/// longer alive, so the next screen's object takes its place.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    public static T? Instance;

    public bool DontDestoy;

    protected override void Awake()
    {
        if (IsAlive(Instance) && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = (T)this;
        if (DontDestoy)
        {
            SceneObject.KeepAlive();
        }
    }
}

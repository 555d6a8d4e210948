namespace Vornis.Game;

/// <summary>An empty single-instance holder.</summary>
public sealed class AppManager : Singleton<AppManager>
{
}

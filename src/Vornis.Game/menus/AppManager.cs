using Vornis.Game.Common;

namespace Vornis.Game.Menus;

/// <summary>An empty single-instance holder.</summary>
public sealed class AppManager : Singleton<AppManager>
{
}

using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// What the game's static names reach on the current stage: a service registered there, or a piece of state the stage
/// makes on first use. Without a stage there is nothing to read (the default) and nothing to keep.
/// </summary>
public static class OnStage
{
    public static T? Find<T>()
        where T : class => GameStage.Current?.Services.Find<T>();

    /// <summary>Makes <paramref name="service"/> the current stage's <typeparamref name="T"/>; none takes the present one back.</summary>
    public static void Put<T>(T? service)
        where T : class
    {
        if (GameStage.Current?.Services is not { } services)
        {
            return;
        }

        if (service is null)
        {
            if (services.Find<T>() is { } present)
            {
                services.Unregister(present);
            }
        }
        else
        {
            services.Register(service);
        }
    }

    public static T? State<T>()
        where T : class, new() => GameStage.Current?.Services.Get<T>();
}

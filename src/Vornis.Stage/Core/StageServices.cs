namespace Vornis.Stage;

/// <summary>
/// The game's services on one stage, one per type: state made on first use, and services that a behaviour
/// registers while it lives. Nothing here is shared with another stage, so two stages in one process keep apart.
/// Used from the stage's main thread only.
/// </summary>
public sealed class StageServices
{
    private readonly Dictionary<Type, object> _byType = [];

    /// <summary>The stage's one <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!_byType.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _byType.Add(typeof(T), service);
        }

        return (T)service;
    }

    /// <summary>The service registered as <typeparamref name="T"/>, or none.</summary>
    public T? Find<T>()
        where T : class => _byType.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Makes <paramref name="service"/> the stage's <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _byType[typeof(T)] = service;
    }

    /// <summary>Takes <paramref name="service"/> back; a later registration of the type that took its place stays.</summary>
    public void Unregister<T>(T service)
        where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var registered) && ReferenceEquals(registered, service))
        {
            _byType.Remove(typeof(T));
        }
    }
}

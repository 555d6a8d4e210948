namespace Vornis.Stage;

/// <summary>
/// The game's services on one stage, one per type: state made on first use, and services that a behaviour
/// registers while it lives. Nothing here is shared with another stage, so two stages in one process keep apart.
/// Used from the stage's main thread only.
/// </summary>
public sealed class StageServices
{
    // Each type has its own index into every stage's slots, so that the game's static names, read many times a frame,
    // cost an array read.
    private static int s_typeCount;

    private object?[] _slots = new object?[16];

    /// <summary>The stage's one <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new() => (T)(Slot<T>() ??= new T());

    /// <summary>The service registered as <typeparamref name="T"/>, or none.</summary>
    public T? Find<T>()
        where T : class
    {
        var index = TypeIndex<T>.Value;
        return index < _slots.Length ? (T?)_slots[index] : null;
    }

    /// <summary>Makes <paramref name="service"/> the stage's <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Slot<T>() = service;
    }

    /// <summary>Takes <paramref name="service"/> back; a later registration of the type that took its place stays.</summary>
    public void Unregister<T>(T service)
        where T : class
    {
        ref var slot = ref Slot<T>();
        if (ReferenceEquals(slot, service))
        {
            slot = null;
        }
    }

    private ref object? Slot<T>()
    {
        var index = TypeIndex<T>.Value;
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }

        return ref _slots[index];
    }

    private static class TypeIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref s_typeCount) - 1;
    }
}

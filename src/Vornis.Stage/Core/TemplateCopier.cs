/*
 * Copies a template tree in two passes that share one map from each original to its copy.
 * CopyStructure rebuilds the objects with their behaviours and fills the map; Redirect then swaps
 * references into the template, held in the copied behaviours' fields, for their copies. The
 * second pass needs the full map, since a field may refer to an object copied later. The result
 * has no parent or stage, so no hooks run until it is placed.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vornis.Stage;

/// <summary>Makes the deep copies behind <see cref="GameStage.Instantiate"/>.</summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(SceneObject template)
    {
        // Keys compare by reference, so a behaviour type that overrides Equals cannot make two
        // originals share an entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(template, map);
        foreach (var (original, made) in map)
        {
            if (original is Behaviour)
            {
                Redirect((Behaviour)made, map);
            }
        }

        return copy;
    }

    private static SceneObject CopyStructure(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name);
        copy.CopyStateFrom(source);
        map[source] = copy;
        foreach (var behaviour in source.Behaviours)
        {
            var made = behaviour.CopyDetached();
            copy.AddBehaviourDetached(made);
            map[behaviour] = made;
        }

        foreach (var child in source.Children)
        {
            // A destroyed child gets no map entry, so a field that refers to it keeps the original
            // reference.
            if (!child.IsDestroyed)
            {
                copy.AddChildDetached(CopyStructure(child, map));
            }
        }

        return copy;
    }

    private static void Redirect(Behaviour copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is not null)
            {
                var redirected = RedirectValue(value, map);
                if (!ReferenceEquals(redirected, value))
                {
                    field.SetValue(copy, redirected);
                }
            }
        }
    }

    private static object RedirectValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Behaviour:
                // A target outside the template has no entry and stays shared, so the copy still
                // points to the same outside object.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopiedSignal signal:
                return signal.CopyWith(d => RedirectDelegate(d, map));
            case Delegate callback:
                return RedirectDelegate(callback, map);
            case Array { Rank: 1 } array:
                // Clone is shallow and keeps the element type; redirecting elements in the clone
                // leaves the template's array untouched.
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    if (arrayCopy.GetValue(i) is { } item)
                    {
                        arrayCopy.SetValue(RedirectValue(item, map), i);
                    }
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(item is null ? null : RedirectValue(item, map));
                }

                return listCopy;
            // Anything else, such as a string, a dictionary or a multi-dimensional array, stays
            // shared with the template.
            default:
                return value;
        }
    }

    /// <summary>A callback that is a method of a behaviour inside the template becomes the same method of its copy.</summary>
    private static Delegate RedirectDelegate(Delegate callback, Dictionary<object, object> map)
    {
        // The null test comes first because a dictionary lookup throws on a null key, and a static
        // method's delegate can have no target.
        if (callback.Target is null || !map.TryGetValue(callback.Target, out var target) ||
            callback.GetInvocationList().Length != 1)
        {
            return callback;
        }

        return Delegate.CreateDelegate(callback.GetType(), target, callback.Method);
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out the private fields of base types, so each level is read by itself,
        // and DeclaredOnly keeps inherited fields from being listed twice. The walk stops before
        // Behaviour, whose own fields are not redirected.
        for (var current = t; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            // A value-type field never holds a reference into the template, so only reference fields need redirecting.
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly).Where(static f => !f.FieldType.IsValueType));
        }

        return [.. fields];
    });
}

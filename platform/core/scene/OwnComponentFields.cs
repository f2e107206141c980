/*
 * Finds a component type's marked fields by reflection, keeps them per type, and fills the unset
 * ones from the component's own object. Lifecycle.Activate calls Fill just before Awake, so Awake
 * can already use the fields.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>The <see cref="OwnComponentAttribute"/> fields of a component type, found once per type.</summary>
internal static class OwnComponentFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Collect);

    static FieldInfo[] Collect(Type type)
    {
        var list = new List<FieldInfo>();
        // Walking up the base types with DeclaredOnly lists each field once and reaches private
        // fields of base classes, which a lookup on the derived type alone leaves out.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<OwnComponentAttribute>() is null) continue;
                if (!f.FieldType.IsInterface && !typeof(Component).IsAssignableFrom(f.FieldType))
                    throw new InvalidOperationException($"{t.Name}.{f.Name}: [OwnComponent] needs a component or interface field, not {f.FieldType.Name}");
                list.Add(f);
            }
        }
        return list.ToArray();
    }

    /// <summary>Fills every unset (null or destroyed) marked field from the component's own object.</summary>
    public static void Fill(Behaviour b, FieldInfo[] fields)
    {
        var go = b.owner!;
        foreach (var f in fields)
        {
            var current = f.GetValue(b);
            // A destroyed component is still a non-null reference, so it needs its own test to
            // count as unset.
            if (current is not null && !(current is EngineObject e && e.destroyed)) continue;
            if (go.GetComponent(f.FieldType) is { } own) f.SetValue(b, own);
        }
    }
}

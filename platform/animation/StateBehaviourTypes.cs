/*
 * Indexes the concrete state behaviour classes of the given assemblies by reflection, so that Find
 * can turn a written name into a type. Add fills both indexes, and a simple name shared by several
 * types is kept as a list, which lets Find report the clash instead of picking one.
 */
using System.Reflection;

namespace Platform;

/// <summary>The state behaviour types controller files may name, by simple or full name.</summary>
public sealed class StateBehaviourTypes
{
    readonly Dictionary<string, List<Type>> bySimpleName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> scanned = new();

    public StateBehaviourTypes(params Assembly[] assemblies)
    {
        Add(typeof(AnimatorStateBehaviour).Assembly);
        foreach (var a in assemblies) Add(a);
    }

    public void Add(Assembly assembly)
    {
        if (!scanned.Add(assembly)) return;
        Type?[] types;
        // When some types fail to load, the exception still carries the loadable ones, with null
        // for the rest; the loop skips those nulls.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
        {
            if (t is null || t.IsAbstract || t.IsGenericTypeDefinition || !typeof(AnimatorStateBehaviour).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
            byFullName[t.FullName!] = t;
            if (!bySimpleName.TryGetValue(t.Name, out var list)) bySimpleName[t.Name] = list = new();
            if (!list.Contains(t)) list.Add(t);
        }
    }

    /// <summary>
    /// The full name is tried first, so a type without a namespace is found even if its simple name
    /// is shared. On null, problem holds the reason.
    /// </summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (byFullName.TryGetValue(name, out var t)) return t;
        if (bySimpleName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            problem = $"state behaviour name '{name}' is ambiguous: write one of {string.Join(", ", list.Select(x => x.FullName))}";
            return null;
        }
        problem = $"unknown state behaviour '{name}'";
        return null;
    }
}

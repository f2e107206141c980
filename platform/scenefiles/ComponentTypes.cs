/*
 * Scans assemblies by reflection for component types that can be created, and resolves names to
 * them. Add fills both dictionaries, starting with the assembly that declares Component; Find only
 * reads them. It tries the full name before the simple one, so a full name settles a simple name
 * that several types share.
 */
using System.Reflection;

namespace Platform.SceneFiles;

/// <summary>The component types scene files may name, by simple name or by full name.</summary>
public sealed class ComponentTypes
{
    readonly Dictionary<string, List<Type>> bySimpleName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> scanned = new();

    public ComponentTypes(params Assembly[] assemblies)
    {
        Add(typeof(Component).Assembly);
        foreach (var a in assemblies) Add(a);
    }

    public void Add(Assembly assembly)
    {
        if (!scanned.Add(assembly)) return;
        Type?[] types;
        // When some types fail to load, the exception still carries the others, with null in the
        // failed places; the loop skips those.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
        {
            if (t is null || t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t) || t == typeof(Transform)) continue;
            // Only a public parameterless constructor counts here.
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            byFullName[t.FullName!] = t;
            // A class Door nested in Room is listed as "Room.Door", while its full name has a plus
            // sign: "Room+Door".
            var simple = t.IsNested ? t.DeclaringType!.Name + "." + t.Name : t.Name;
            if (!bySimpleName.TryGetValue(simple, out var list)) bySimpleName[simple] = list = new();
            if (!list.Contains(t)) list.Add(t);
        }
    }

    /// <summary>The type of that name, or null with the reason.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (name == nameof(Transform)) { problem = "every object has its Transform already; set position, rotation and scale on the object"; return null; }
        if (byFullName.TryGetValue(name, out var t)) return t;
        if (bySimpleName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            problem = $"component name '{name}' is ambiguous: write one of {string.Join(", ", list.Select(x => x.FullName))}";
            return null;
        }
        // Lookups are case-sensitive, so "door" does not resolve to "Door"; it only earns the
        // hint.
        var near = bySimpleName.Keys.Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)).ToList();
        problem = near.Count > 0 ? $"unknown component '{name}' (did you mean '{near[0]}'?)" : $"unknown component '{name}'";
        return null;
    }
}

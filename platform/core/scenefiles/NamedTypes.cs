using System.Reflection;

namespace Platform.SceneFiles;

/// <summary>
/// Types that data files may name, by simple name or by full name, found by scanning assemblies:
/// the shared lookup behind the component and state-behaviour names of scene and controller files.
/// </summary>
public class NamedTypes
{
    readonly Dictionary<string, List<Type>> bySimpleName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> scanned = new();
    readonly Type baseType;
    readonly string kind;
    readonly bool qualifyNested;

    /// <param name="baseType">What a named type must derive from.</param>
    /// <param name="kind">How faults name the kind ("component", "state behaviour").</param>
    /// <param name="qualifyNested">Nested types go by "Outer.Inner" rather than their own name.</param>
    protected NamedTypes(Type baseType, string kind, bool qualifyNested)
    {
        this.baseType = baseType;
        this.kind = kind;
        this.qualifyNested = qualifyNested;
    }

    /// <summary>Types of the base that must not be named (the Transform every object has).</summary>
    protected virtual bool Excluded(Type t) => false;

    public void Add(Assembly assembly)
    {
        if (!scanned.Add(assembly)) return;
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
        {
            if (t is null || t.IsAbstract || t.IsGenericTypeDefinition || !baseType.IsAssignableFrom(t) || Excluded(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            byFullName[t.FullName!] = t;
            var simple = qualifyNested && t.IsNested ? t.DeclaringType!.Name + "." + t.Name : t.Name;
            if (!bySimpleName.TryGetValue(simple, out var list)) bySimpleName[simple] = list = new();
            if (!list.Contains(t)) list.Add(t);
        }
    }

    /// <summary>The type of that name, or null with the reason.</summary>
    public virtual Type? Find(string name, out string? problem)
    {
        problem = null;
        if (byFullName.TryGetValue(name, out var t)) return t;
        if (bySimpleName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            problem = $"{kind} name '{name}' is ambiguous: write one of {string.Join(", ", list.Select(x => x.FullName))}";
            return null;
        }
        var near = bySimpleName.Keys.Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)).ToList();
        problem = near.Count > 0 ? $"unknown {kind} '{name}' (did you mean '{near[0]}'?)" : $"unknown {kind} '{name}'";
        return null;
    }
}

using System.Collections.Concurrent;
using System.Reflection;

// [Serializable] and [NonSerialized] mark data here the way designers' code expects; no formatter is used.
#pragma warning disable SYSLIB0050

namespace Platform.Cloning;

/// <summary>How a field's value is carried into a copy.</summary>
internal enum CopyKind
{
    /// <summary>Copied as it is: numbers, text, enums, plain structs.</summary>
    Value,
    /// <summary>A scene object, component or asset: remapped into the copy when it points inside the copied tree.</summary>
    Reference,
    /// <summary>An editor-bound event: its calls are copied with their targets remapped; code listeners are not.</summary>
    Event,
    /// <summary>Array, list or serializable record: copied element by element.</summary>
    Deep,
}

/// <summary>The data fields of a component or record type: what scene files set and what copies carry.</summary>
public static class SerializedFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    /// <summary>Public instance fields and [SerializeField] ones, base class first, of serializable types.</summary>
    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Collect);

    static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            chain.Insert(0, t);
        var list = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || (f.Attributes & FieldAttributes.NotSerialized) != 0 || f.IsLiteral) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                if (f.Name.Contains('<')) continue;
                if (!IsSerializable(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    }

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
            if (f.Name == name) return f;
        return null;
    }

    /// <summary>Types a field may have to be data: numbers, text, enums, structs, references, events, arrays and lists of those, dictionaries from text, numbers or enums to those, and [Serializable] records.</summary>
    public static bool IsSerializable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsValueType) return !t.IsGenericType || t.IsGenericType && !t.Name.StartsWith("ValueTuple", StringComparison.Ordinal);
        if (typeof(EngineObject).IsAssignableFrom(t) || typeof(BoundEventBase).IsAssignableFrom(t)) return true;
        if (t.IsArray) return t.GetArrayRank() == 1 && IsSerializable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSerializable(t.GetGenericArguments()[0]);
        if (IsDictionary(t)) return IsDictionaryKey(t.GetGenericArguments()[0]) && IsSerializable(t.GetGenericArguments()[1]);
        return t.IsClass && !t.IsAbstract && (t.Attributes & TypeAttributes.Serializable) != 0 && t.GetConstructor(Type.EmptyTypes) is not null;
    }

    public static bool IsDictionary(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    /// <summary>Keys a scene file can write as a mapping's key: text, whole numbers and enums.</summary>
    public static bool IsDictionaryKey(Type t) => t == typeof(string) || t.IsEnum || t == typeof(int) || t == typeof(long);

    internal static CopyKind KindOf(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return CopyKind.Value;
        if (t.IsValueType) return ValueOrDeep(t);
        if (typeof(EngineObject).IsAssignableFrom(t)) return CopyKind.Reference;
        if (typeof(BoundEventBase).IsAssignableFrom(t)) return CopyKind.Event;
        return CopyKind.Deep;
    }

    // A struct is copied as it is unless some field inside it needs remapping or a copy of its own.
    static CopyKind ValueOrDeep(Type structType)
    {
        foreach (var f in structType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft == typeof(decimal) || ft.IsPointer) continue;
            if (ft.IsValueType && ValueOrDeep(ft) == CopyKind.Value) continue;
            return CopyKind.Deep;
        }
        return CopyKind.Value;
    }
}

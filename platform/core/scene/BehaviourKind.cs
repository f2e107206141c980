using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which per-frame steps a behaviour type overrides and which fields it fills from its own object, found once per type.</summary>
internal sealed class BehaviourKind
{
    static readonly ConcurrentDictionary<Type, BehaviourKind> cache = new();

    public readonly bool HasUpdate, HasLateUpdate, HasFixedUpdate, HasOnGUI;
    /// <summary>Fields filled from the own object before the created step; empty for most types.</summary>
    public readonly FieldInfo[] OwnTargets;

    BehaviourKind(Type t)
    {
        HasUpdate = Overrides(t, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        HasOnGUI = Overrides(t, nameof(Behaviour.OnGUI));
        OwnTargets = OwnComponentFields.Of(t);
    }

    public static BehaviourKind Of(Type t) => cache.GetOrAdd(t, static t => new BehaviourKind(t));

    static bool Overrides(Type t, string method)
    {
        // The lookup includes inherited methods, so an Update overridden in an intermediate base
        // class counts for its subclasses too.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}

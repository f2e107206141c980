/*
 * Moves values between component fields and flat float spans. For picks a binding class by the
 * field's type and hands it a typed getter and setter, which Accessors compiles on first use of
 * the field and keeps for later bindings. Read fills the start of a span from the field and Write
 * rebuilds the field from it, so the span needs one number per component of the type.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>Bindings of keyed component fields, through compiled accessors so a pass neither boxes nor reflects.</summary>
internal static class FieldBinding
{
    /// <summary>
    /// Keyed by field, not by component: the delegates take the component as an argument, so
    /// components that share a field share its compiled pair.
    /// </summary>
    static readonly ConcurrentDictionary<FieldInfo, (Delegate get, Delegate set)> accessors = new();

    /// <summary>
    /// Types are compared exactly, so an enum or double field throws here, when the binding is
    /// made, and not during a later Write.
    /// </summary>
    public static PropertyBinding For(Component c, FieldInfo f)
    {
        var t = f.FieldType;
        if (t == typeof(float)) return new FloatField(c, Get<float>(f), Set<float>(f));
        if (t == typeof(int)) return new IntField(c, Get<int>(f), Set<int>(f));
        if (t == typeof(bool)) return new BoolField(c, Get<bool>(f), Set<bool>(f));
        if (t == typeof(Color)) return new ColorField(c, Get<Color>(f), Set<Color>(f));
        if (t == typeof(Vector2)) return new Vector2Field(c, Get<Vector2>(f), Set<Vector2>(f));
        if (t == typeof(Vector3)) return new Vector3Field(c, Get<Vector3>(f), Set<Vector3>(f));
        if (t == typeof(Vector4)) return new Vector4Field(c, Get<Vector4>(f), Set<Vector4>(f));
        throw new ArgumentException($"{f.DeclaringType!.Name}.{f.Name} is a {t.Name}, which curves cannot key");
    }

    /// <summary>
    /// The cast succeeds only when T is the field's own type, which For has tested before naming T.
    /// </summary>
    static Func<Component, T> Get<T>(FieldInfo f) => (Func<Component, T>)Accessors(f).get;
    static Action<Component, T> Set<T>(FieldInfo f) => (Action<Component, T>)Accessors(f).set;

    static (Delegate get, Delegate set) Accessors(FieldInfo f) => accessors.GetOrAdd(f, static f =>
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(f.FieldType, "v");
        // The delegates accept any Component, so the field is reached through a cast to its
        // declaring type; a component of another type throws when the accessor runs.
        var field = Expression.Field(Expression.Convert(c, f.DeclaringType!), f);
        var getter = Expression.Lambda(typeof(Func<,>).MakeGenericType(typeof(Component), f.FieldType), field, c).Compile();
        var setter = Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(Component), f.FieldType), Expression.Assign(field, v), c, v).Compile();
        return (getter, setter);
    });

    sealed class FloatField(Component c, Func<Component, float> get, Action<Component, float> set) : PropertyBinding
    {
        public override void Read(Span<float> into) => into[0] = get(c);
        public override void Write(ReadOnlySpan<float> v) => set(c, v[0]);
    }

    sealed class IntField(Component c, Func<Component, int> get, Action<Component, int> set) : PropertyBinding
    {
        public override void Read(Span<float> into) => into[0] = get(c);
        /// <summary>
        /// Halves round away from zero, so 2.5 becomes 3 and -2.5 becomes -3; the default rounding
        /// would give 2 and -2.
        /// </summary>
        public override void Write(ReadOnlySpan<float> v) => set(c, (int)MathF.Round(v[0], MidpointRounding.AwayFromZero));
    }

    sealed class BoolField(Component c, Func<Component, bool> get, Action<Component, bool> set) : PropertyBinding
    {
        public override void Read(Span<float> into) => into[0] = get(c) ? 1f : 0f;
        /// <summary>
        /// A number between the two states switches at the middle: 0.49 writes false, 0.5 writes
        /// true.
        /// </summary>
        public override void Write(ReadOnlySpan<float> v) => set(c, v[0] >= 0.5f);
    }

    sealed class ColorField(Component c, Func<Component, Color> get, Action<Component, Color> set) : PropertyBinding
    {
        public override void Read(Span<float> into) { var x = get(c); into[0] = x.r; into[1] = x.g; into[2] = x.b; into[3] = x.a; }
        public override void Write(ReadOnlySpan<float> v) => set(c, new Color(v[0], v[1], v[2], v[3]));
    }

    sealed class Vector2Field(Component c, Func<Component, Vector2> get, Action<Component, Vector2> set) : PropertyBinding
    {
        public override void Read(Span<float> into) { var x = get(c); into[0] = x.X; into[1] = x.Y; }
        public override void Write(ReadOnlySpan<float> v) => set(c, new Vector2(v[0], v[1]));
    }

    sealed class Vector3Field(Component c, Func<Component, Vector3> get, Action<Component, Vector3> set) : PropertyBinding
    {
        public override void Read(Span<float> into) { var x = get(c); into[0] = x.X; into[1] = x.Y; into[2] = x.Z; }
        public override void Write(ReadOnlySpan<float> v) => set(c, new Vector3(v[0], v[1], v[2]));
    }

    sealed class Vector4Field(Component c, Func<Component, Vector4> get, Action<Component, Vector4> set) : PropertyBinding
    {
        public override void Read(Span<float> into) { var x = get(c); into[0] = x.X; into[1] = x.Y; into[2] = x.Z; into[3] = x.W; }
        /// <summary>
        /// The order X, Y, Z, W must match Read, or a value read and written back would change.
        /// </summary>
        public override void Write(ReadOnlySpan<float> v) => set(c, new Vector4(v[0], v[1], v[2], v[3]));
    }
}

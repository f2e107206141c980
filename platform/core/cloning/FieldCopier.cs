/*
 * Builds and caches delegates, one kind that copies the data fields of a type and one that creates
 * a component. For compiles on the first request for a type, going by SerializedFields for the
 * fields and their kinds, so later copies skip the reflection. The delegates hold no state of a
 * copy operation: the CloneContext comes in as an argument, and one cached delegate serves many
 * operations.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Platform.Cloning;

/// <summary>Per type, one compiled method that copies every data field from an original to its copy.</summary>
internal static class FieldCopier
{
    /// <summary>
    /// Two threads asking for a new type at once may both compile it; the dictionary keeps one
    /// result and gives it to both.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneContext>> copiers = new();
    static readonly ConcurrentDictionary<Type, Func<Component>> factories = new();

    public static Action<object, object, CloneContext> For(Type t) => copiers.GetOrAdd(t, Compile);

    /// <summary>
    /// The type needs a parameterless constructor. It runs with the field initialisers, and the
    /// copied values overwrite their results later.
    /// </summary>
    public static Component Create(Type t) => factories.GetOrAdd(t, static t =>
        Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(t), typeof(Component))).Compile())();

    static Action<object, object, CloneContext> Compile(Type t)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var ctx = Expression.Parameter(typeof(CloneContext), "ctx");
        // Typed locals, so each argument is cast once. For a struct the cast would unbox into a
        // local and the caller's box would stay unchanged; CopyDeep copies structs without this
        // method.
        var s = Expression.Variable(t, "s");
        var d = Expression.Variable(t, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, t)),
            Expression.Assign(d, Expression.Convert(dst, t)),
        };
        foreach (var f in SerializedFields.Of(t))
        {
            Expression read = Expression.Field(s, f);
            // The context's methods take and return base types, so each result is cast back to the
            // field's own type before it can be assigned.
            Expression value = SerializedFields.KindOf(f.FieldType) switch
            {
                CopyKind.Value => read,
                CopyKind.Reference => Expression.Convert(
                    Expression.Call(ctx, nameof(CloneContext.Remap), null, Expression.Convert(read, typeof(EngineObject))), f.FieldType),
                CopyKind.Event => Expression.Convert(
                    Expression.Call(ctx, nameof(CloneContext.CopyEvent), null, Expression.Convert(read, typeof(BoundEventBase))), f.FieldType),
                _ => Expression.Convert(
                    Expression.Call(ctx, nameof(CloneContext.CopyDeep), null, Expression.Convert(read, typeof(object))), f.FieldType),
            };
            body.Add(Expression.Assign(Expression.Field(d, f), value));
        }
        var block = Expression.Block(new[] { s, d }, body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, src, dst, ctx).Compile();
    }
}

/*
 * Delivers a clip event by walking the components of the object and calling, on each live
 * behaviour, a delegate compiled for its type. Build chooses the overload by reflection and
 * Compile turns it into the delegate. InvokerFor keeps the result on the event itself, so this
 * search runs once per event and type.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>Calls an animation event on the behaviours of the animated object.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// The order decides which overload wins: "1" is no bool but fits int, float and string, so an
    /// int overload is taken first. String fits any text and must stay last.
    /// </summary>
    static readonly AnimationEventArgument[] AutoOrder =
        [AnimationEventArgument.Bool, AnimationEventArgument.Int, AnimationEventArgument.Float, AnimationEventArgument.String];

    /// <summary>
    /// Calls the event on every behaviour of <paramref name="go"/> with a method of its name. An event that
    /// no behaviour takes is reported once per player (<paramref name="reported"/>), as the call would be lost.
    /// </summary>
    public static void Fire(GameObject go, AnimationClip clip, AnimationEvent e, ref HashSet<AnimationEvent>? reported, AnimationPlayer owner)
    {
        bool received = false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            // Tested right before each call, since an earlier receiver may have destroyed this
            // one.
            if (components[i] is not Behaviour b || b.destroyed) continue;
            var call = InvokerFor(e, b.GetType());
            if (call is null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            // With a current world the exception is reported and the next behaviour still gets its
            // call; without one it passes to the caller.
            try { call(b); }
            catch (Exception x) when (World.HasCurrent) { World.Current.Report(x, b, "animation event " + e.Method); }
        }
        if (received || go.destroyed) return;
        // Compared by reference, so two events with equal contents are each reported.
        reported ??= new HashSet<AnimationEvent>(ReferenceEqualityComparer.Instance);
        if (reported.Add(e))
            Log.Error($"{owner.Describe()}: animation event {e.Method} of clip '{clip.Name}'{(e.Source is null ? "" : $" ({e.Source})")} has no receiver: no behaviour of '{go.Name}' has a public method {e.Method}");
    }

    static Action<Component>? InvokerFor(AnimationEvent e, Type type)
    {
        // A stored null is also a hit, so a type without the method is not searched again.
        if (e.Invokers.TryGetValue(type, out var call)) return call;
        call = Build(e, type);
        e.Invokers[type] = call;
        return call;
    }

    static Action<Component>? Build(AnimationEvent e, Type type)
    {
        var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == e.Method && !m.IsGenericMethodDefinition).ToArray();
        if (methods.Length == 0) return null;
        var kinds = e.ArgumentKind switch
        {
            AnimationEventArgument.None => [],
            AnimationEventArgument.Auto => AutoOrder.Where(k => AnimationEvent.Fits(k, e.Argument)).ToArray(),
            var k => new[] { k },
        };
        // The parameter type must match exactly: "3" reaches a float overload as 3f, but never a
        // long one. If no kind matches, the overload without parameters is used.
        foreach (var kind in kinds)
        {
            var wanted = TypeOf(kind);
            var m = methods.FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType == wanted);
            if (m is not null) return Compile(m, Expression.Constant(Parse(kind, e.Argument), wanted));
        }
        var plain = methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        return plain is null ? null : Compile(plain, null);
    }

    static Type TypeOf(AnimationEventArgument kind) => kind switch
    {
        AnimationEventArgument.Bool => typeof(bool),
        AnimationEventArgument.Int => typeof(int),
        AnimationEventArgument.Float => typeof(float),
        _ => typeof(string),
    };

    static object Parse(AnimationEventArgument kind, string text) => kind switch
    {
        AnimationEventArgument.Bool => bool.Parse(text),
        AnimationEventArgument.Int => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
        AnimationEventArgument.Float => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => text,
    };

    static Action<Component> Compile(MethodInfo m, Expression? argument)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var instance = Expression.Convert(c, m.DeclaringType!);
        Expression body = argument is null ? Expression.Call(instance, m) : Expression.Call(instance, m, argument);
        // An Action returns nothing, so the void block drops the method's result.
        if (m.ReturnType != typeof(void)) body = Expression.Block(typeof(void), body);
        return Expression.Lambda<Action<Component>>(body, c).Compile();
    }
}

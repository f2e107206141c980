/*
 * Turns a call described by target, method name and argument mode into a delegate an event can
 * invoke. Build asks FindMethod for a matching overload, then either binds the method directly or
 * compiles a lambda round it. Bind in BoundEventBase keeps the result on the call and builds again
 * only when the target, method, mode or a fixed argument changes.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>Finds the method a call set in data names and builds the delegate that makes the call.</summary>
public static class CallResolver
{
    /// <summary>The public instance method (or property setter) the call names, or null with the reason.</summary>
    public static MethodInfo? FindMethod(Type targetType, string name, CallArgument mode, Type? eventArgument, Type? objectArgument, out string? problem)
    {
        problem = null;
        var candidates = targetType.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToList();
        // A property is named without its prefix, so "enabled" finds the setter of enabled;
        // GetSetMethod gives null for a non-public setter, which leaves it out.
        var setter = targetType.GetProperty(name, BindingFlags.Instance | BindingFlags.Public)?.GetSetMethod();
        if (setter is not null) candidates.Add(setter);
        if (candidates.Count == 0)
        {
            problem = $"{targetType.Name} has no public method or settable property '{name}'";
            return null;
        }
        Type? wanted = mode switch
        {
            CallArgument.Bool => typeof(bool),
            CallArgument.Int => typeof(int),
            CallArgument.Float => typeof(float),
            CallArgument.String => typeof(string),
            _ => null,
        };
        // The first candidate that fits wins, and the property setter comes last in the list.
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            switch (mode)
            {
                case CallArgument.None when ps.Length == 0: return m;
                // The type must match exactly: an Int call finds no method that takes a float.
                case CallArgument.Bool or CallArgument.Int or CallArgument.Float or CallArgument.String
                    when ps.Length == 1 && ps[0].ParameterType == wanted: return m;
                // With no object set, the first overload taking one reference type is chosen, and
                // it will receive null.
                case CallArgument.Object when ps.Length == 1 && !ps[0].ParameterType.IsValueType
                    && (objectArgument is null || ps[0].ParameterType.IsAssignableFrom(objectArgument)): return m;
                // A wider parameter is accepted, so an event passing a string can call a method
                // that takes object.
                case CallArgument.Event when ps.Length == 1 && eventArgument is not null && ps[0].ParameterType.IsAssignableFrom(eventArgument): return m;
            }
        }
        string shape = mode switch
        {
            CallArgument.None => "no argument",
            CallArgument.Event => eventArgument is null ? "the event's argument (this event has none)" : $"one {eventArgument.Name} argument",
            CallArgument.Object => objectArgument is null ? "one object argument" : $"one {objectArgument.Name} argument",
            _ => $"one {wanted!.Name} argument",
        };
        problem = $"{targetType.Name}.{name} has no overload taking {shape}";
        return null;
    }

    /// <summary>A delegate of type <paramref name="invokerType"/> (Action or Action&lt;T&gt;) that makes the call.</summary>
    internal static Delegate? Build(PersistentCall call, Type? eventArgument, Type invokerType)
    {
        var target = call.target!;
        var m = FindMethod(target.GetType(), call.method, call.mode, eventArgument, call.objectArgument?.GetType(), out var problem);
        if (m is null)
        {
            // Bind stores the null result as bound, so this is logged once and not on each invoke,
            // until the call is changed.
            Log.Error($"Bound call {call}: {problem}");
            return null;
        }
        // A call that takes exactly what the event passes is the method itself: a bound delegate costs a
        // plain call a frame, where a compiled lambda goes through its closure.
        if (!m.IsStatic && m.ReturnType == typeof(void) && TakesTheEventAsItIs(m, call.mode, eventArgument))
            return Delegate.CreateDelegate(invokerType, target, m);
        // The lambda must have the event's parameter even when the call ignores it, as when an
        // event of float runs a method with no argument.
        var eventParam = eventArgument is null ? null : Expression.Parameter(eventArgument, "value");
        // Fixed arguments become constants in the lambda. The object constant is given the
        // parameter's type because a null value has none of its own, and the event's value is
        // converted, which boxes an int passed to an object parameter.
        Expression? arg = call.mode switch
        {
            CallArgument.None => null,
            CallArgument.Bool => Expression.Constant(call.boolArgument),
            CallArgument.Int => Expression.Constant(call.intArgument),
            CallArgument.Float => Expression.Constant(call.floatArgument),
            CallArgument.String => Expression.Constant(call.stringArgument ?? ""),
            CallArgument.Object => Expression.Constant(call.objectArgument, m.GetParameters()[0].ParameterType),
            CallArgument.Event => Expression.Convert(eventParam!, m.GetParameters()[0].ParameterType),
            _ => null,
        };
        var instance = Expression.Constant(target, m.DeclaringType!);
        Expression body = arg is null ? Expression.Call(instance, m) : Expression.Call(instance, m, arg);
        // The delegate returns nothing, so a method's return value is dropped by a block of type
        // void.
        if (m.ReturnType != typeof(void)) body = Expression.Block(typeof(void), body);
        var parameters = eventParam is null ? Array.Empty<ParameterExpression>() : new[] { eventParam };
        return Expression.Lambda(invokerType, body, parameters).Compile();
    }

    /// <summary>
    /// Equal types are required here, though FindMethod also accepts wider ones: an int event
    /// calling a method that takes object needs boxing, so it goes through the lambda. Modes with a
    /// fixed argument do too, since the delegate has no place for that value.
    /// </summary>
    static bool TakesTheEventAsItIs(System.Reflection.MethodInfo m, CallArgument mode, Type? eventArgument)
    {
        var parameters = m.GetParameters();
        return mode switch
        {
            CallArgument.None => eventArgument is null && parameters.Length == 0,
            CallArgument.Event => eventArgument is not null && parameters.Length == 1 && parameters[0].ParameterType == eventArgument,
            _ => false,
        };
    }
}

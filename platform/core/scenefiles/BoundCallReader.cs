/*
 * Turns a YAML list of calls into a bound event whose calls have a checked target, method and
 * argument. Read makes the event and passes each entry to ReadCall, which resolves the target
 * through the session and then picks an overload. Without an argument WithoutArgument decides;
 * with one, Candidates offers typed readings of the text and CallResolver accepts or refuses each
 * in turn. Problems are reported against the YAML node concerned, and a bad call is dropped while
 * the others are kept.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneFiles;

/// <summary>
/// Reads the calls of an editor-bound event: a list of {target, component?, method, arg?, argType?}.
/// Without 'arg' the method gets the event's own argument when it takes one, otherwise nothing;
/// with 'arg' the first overload (bool, int, float, string, object reference) that the text fits is taken.
/// </summary>
internal sealed class BoundCallReader(ReadSession s)
{
    /// <summary>
    /// Ordinal comparison makes the keys case-sensitive, so 'Target' is reported as unknown.
    /// </summary>
    static readonly HashSet<string> CallKeys = new(StringComparer.Ordinal) { "target", "component", "method", "arg", "argType" };

    static readonly Dictionary<string, CallArgument> ArgTypes = new(StringComparer.Ordinal)
    {
        ["bool"] = CallArgument.Bool, ["int"] = CallArgument.Int, ["float"] = CallArgument.Float,
        ["string"] = CallArgument.String, ["object"] = CallArgument.Object,
    };

    /// <summary>
    /// A null node gives an event with no calls. Failed is returned only when the type cannot be
    /// made or the node is not a list; faulty entries inside a list still leave a usable event. The
    /// type must derive from BoundEventBase, or the cast below throws.
    /// </summary>
    public object? Read(YamlNode node, Type eventType, string what)
    {
        // Activator needs a concrete type with a public parameterless constructor, so this is
        // checked first and reported at the node instead of throwing.
        if (eventType.IsAbstract || eventType.GetConstructor(Type.EmptyTypes) is null)
        {
            s.Error(node, $"{what}: the event type {eventType.Name} cannot be made");
            return FieldValueReader.Failed;
        }
        var evt = (BoundEventBase)Activator.CreateInstance(eventType)!;
        if (YamlNodes.IsNull(node)) return evt;
        if (node is not YamlSequenceNode seq)
        {
            s.Error(node, $"{what}: expected a list of calls ({{target, method}}), found {YamlNodes.Describe(node)}");
            return FieldValueReader.Failed;
        }
        // The index goes into the message prefix, so the second call of 'onClick' is reported as
        // 'onClick[1]'.
        for (int i = 0; i < seq.Children.Count; i++)
            if (ReadCall(seq.Children[i], evt, $"{what}[{i}]") is { } call) evt.calls.Add(call);
        return evt;
    }

    PersistentCall? ReadCall(YamlNode node, BoundEventBase evt, string what)
    {
        if (node is not YamlMappingNode map)
        {
            s.Error(node, $"{what}: a call is a mapping with 'target' and 'method'");
            return null;
        }
        // An unknown key does not stop the reading at once, so target and component problems of
        // the same call are reported in the same pass. The call is then dropped before its method
        // is resolved.
        bool sound = true;
        foreach (var (k, _) in map.Children)
            if (!CallKeys.Contains(YamlNodes.Text(k)))
            {
                s.Error(k, $"{what}: unknown key '{YamlNodes.Text(k)}' of a call (expected target, component, method, arg, argType)");
                sound = false;
            }
        var targetNode = YamlNodes.Get(map, "target");
        var methodNode = YamlNodes.Get(map, "method");
        if (targetNode is null || methodNode is null)
        {
            s.Error(node, $"{what}: a call needs 'target' and 'method'");
            return null;
        }
        var go = s.FindObject(YamlNodes.Text(targetNode));
        if (go is null)
        {
            s.Error(targetNode, $"{what}: no object at path '{YamlNodes.Text(targetNode)}' in this file");
            return null;
        }
        // The object itself receives the call unless a component is named.
        EngineObject target = go;
        if (YamlNodes.Get(map, "component") is { } compNode)
        {
            var c = s.FindComponent(go, YamlNodes.Text(compNode), out var problem);
            if (c is null) { s.Error(compNode, $"{what}: {problem}"); return null; }
            target = c;
        }
        if (!sound) return null;

        var method = YamlNodes.Text(methodNode);
        var argNode = YamlNodes.Get(map, "arg");
        if (argNode is null) return WithoutArgument(target, method, evt.ArgumentType, methodNode, what);

        // The order matters, as the first fit wins. The text '1' is no bool, so it is offered as
        // an int; if no int overload is found it is offered as a float, then as a string.
        IEnumerable<CallArgument> modes = new[] { CallArgument.Bool, CallArgument.Int, CallArgument.Float, CallArgument.String, CallArgument.Object };
        if (YamlNodes.Get(map, "argType") is { } argTypeNode)
        {
            if (!ArgTypes.TryGetValue(YamlNodes.Text(argTypeNode), out var forced))
            {
                s.Error(argTypeNode, $"{what}: argType is one of bool, int, float, string, object");
                return null;
            }
            // A forced kind rules out the others: with argType string, '5' stays text even if an
            // int overload exists.
            modes = new[] { forced };
        }
        // Each attempt overwrites this, so the error gives the reason of the last one. It stays
        // null when the text fits no kind at all.
        string? lastProblem = null;
        foreach (var mode in modes)
        {
            // Candidates are produced lazily, so assets beyond the accepted one are not read.
            foreach (var (call, objectArg) in Candidates(argNode, mode))
            {
                var m = CallResolver.FindMethod(target.GetType(), method, mode, evt.ArgumentType, objectArg?.GetType(), out lastProblem);
                if (m is null) continue;
                call.target = target;
                call.method = method;
                return call;
            }
        }
        s.Error(argNode, $"{what}: {target.GetType().Name}.{method} takes no argument like {YamlNodes.Describe(argNode)}" + (lastProblem is null ? "" : $" ({lastProblem})"));
        return null;
    }

    PersistentCall? WithoutArgument(EngineObject target, string method, Type? eventArg, YamlNode at, string what)
    {
        // Stays null when the event has no argument, because the && below then skips the first
        // lookup.
        string? problem = null;
        // Passing on the event's own argument is preferred; the overload without parameters is the
        // fallback.
        if (eventArg is not null && CallResolver.FindMethod(target.GetType(), method, CallArgument.Event, eventArg, null, out problem) is not null)
            return new PersistentCall(target, method, CallArgument.Event);
        if (CallResolver.FindMethod(target.GetType(), method, CallArgument.None, eventArg, null, out var noArgProblem) is not null)
            return new PersistentCall(target, method, CallArgument.None);
        // If both lookups failed, the reason from the event-argument lookup is shown first.
        s.Error(at, $"{what}: {problem ?? noArgProblem}");
        return null;
    }

    /// <summary>The text read as each kind of asset the scene files know (a bundle description, a clip...).</summary>
    IEnumerable<EngineObject> Assets(string text)
    {
        foreach (var (type, reader) in s.Context.AssetReaders)
        {
            // The argument slot holds an EngineObject, so readers of other types cannot supply
            // one.
            if (!typeof(EngineObject).IsAssignableFrom(type)) continue;
            object? asset;
            // These exceptions mean the text is not an asset of this kind, and the next reader is
            // tried; others propagate. The yield stands outside because C# forbids it in a try
            // block with a catch.
            try { asset = reader(text); }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or FormatException) { continue; }
            if (asset is EngineObject o) yield return o;
        }
    }

    /// <summary>The ways the text can be the argument of that kind; an object path offers the object and each of its components.</summary>
    IEnumerable<(PersistentCall call, EngineObject? objectArg)> Candidates(YamlNode node, CallArgument mode)
    {
        // A list or mapping yields no candidates, which leads to ReadCall's 'takes no argument
        // like' error.
        if (node is not YamlScalarNode) yield break;
        var text = YamlNodes.Text(node);
        var call = new PersistentCall { mode = mode };
        switch (mode)
        {
            case CallArgument.Bool:
                // Accepts 'true' and 'false' in any letter case, but not '1' or 'yes'.
                if (bool.TryParse(text, out call.boolArgument)) yield return (call, null);
                break;
            case CallArgument.Int:
                // Only digits with an optional leading sign fit. '3.0' and the overflowing
                // '3000000000' fail here and are left to the later kinds.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out call.intArgument)) yield return (call, null);
                break;
            case CallArgument.Float:
                if (FieldValueReader.TryReal(node, out var d)) { call.floatArgument = (float)d; yield return (call, null); }
                break;
            case CallArgument.String:
                // Any scalar fits, so a string overload takes an object path as plain text before
                // the object kind is tried, unless argType says object.
                call.stringArgument = text;
                yield return (call, null);
                break;
            default:
                // The part after the last '#' names a component: 'Panel/Door#Light' means Light on
                // the object at 'Panel/Door'.
                var hash = text.LastIndexOf('#');
                var go = s.FindObject(hash >= 0 ? text[..hash] : text);
                if (go is null)
                {
                    // Only text that matches no object is tried as an asset, and then whole,
                    // including any '#'. An object in the file therefore wins over an asset.
                    foreach (var asset in Assets(text)) yield return (new PersistentCall { mode = mode, objectArgument = asset }, asset);
                    yield break;
                }
                if (hash >= 0)
                {
                    // A named component is the sole candidate; if it is missing, nothing is
                    // offered and ReadCall reports the failure.
                    if (s.FindComponent(go, text[(hash + 1)..], out _) is { } named) yield return (new PersistentCall { mode = mode, objectArgument = named }, named);
                    yield break;
                }
                // The object comes before its components, so a method that accepts either gets the
                // object. Among components, the first in order that fits is taken.
                yield return (new PersistentCall { mode = mode, objectArgument = go }, go);
                foreach (var c in go.Components) yield return (new PersistentCall { mode = mode, objectArgument = c }, c);
                break;
        }
    }
}

/*
 * Builds an AnimatorControllerAsset from the YAML text of a controller. ReadText reads the
 * parameters first, then the top mapping as the base layer, then each entry of 'layers', because
 * conditions look up parameters, and transitions look up states, at the moment they are read. The
 * private readers share one AnimationFileReading: on a fault they add to its error list, drop the
 * item and let the reading go on, so one run can report several faults. ReadText hands the asset
 * out only if that list is still empty at the end, and otherwise throws a SceneFileException
 * carrying the list.
 */
using Platform.SceneFiles;
using YamlDotNet.RepresentationModel;

namespace Platform;

/// <summary>
/// Reads a controller file ("NAME.controller.yaml"): parameters, states with their clips and behaviours,
/// transitions and the default state, on the base layer and on the layers listed under "layers". The file is checked whole; any fault refuses it with every fault found.
/// </summary>
public static class AnimatorControllerReader
{
    public const string Suffix = ".controller.yaml";

    /// <summary>
    /// The top mapping doubles as the base layer, so its keys include a layer's 'default', 'states'
    /// and 'anyState'. LayerKeys has no 'parameters': parameters are declared once and shared by
    /// the layers. A key read further down must also be listed here for CheckKeys.
    /// </summary>
    static readonly string[] TopKeys = ["controller", "parameters", "default", "states", "anyState", "layers"];
    static readonly string[] LayerKeys = ["name", "default", "states", "anyState"];
    static readonly string[] ParameterKeys = ["name", "type", "default"];
    static readonly string[] StateKeys = ["name", "clip", "speed", "tag", "wrap", "behaviours", "transitions"];
    static readonly string[] TransitionKeys = ["to", "when", "exitTime", "duration", "offset", "toSelf"];

    /// <param name="loadClip">Gives the clip a state names (the text as written); throws when it cannot.</param>
    public static AnimatorControllerAsset ReadText(string file, string text, SceneFileContext context, Func<string, AnimationClip> loadClip, StateBehaviourTypes behaviourTypes)
    {
        var r = new AnimationFileReading(file, context);
        var top = r.LoadTop(text, "'parameters' and 'states'");
        // Without a top mapping there is nothing more to check, so the errors are thrown at once.
        if (top is null) throw new SceneFileException(r.Errors);
        r.CheckKeys(top, "a controller file", TopKeys);

        // The file name is used only when the 'controller' key is missing. A null from r.Name
        // becomes "" so the rest of the file can still be read.
        string name = YamlNodes.Get(top, "controller") is { } n ? r.Name(n, "'controller'") ?? "" : NameOf(file);
        var c = new AnimatorControllerAsset(name) { SourceFile = file };
        foreach (var p in r.List(YamlNodes.Get(top, "parameters"), "parameters")) ReadParameter(r, c, p);

        ReadLayer(r, c, c.BaseLayer, top, loadClip, behaviourTypes);
        foreach (var node in r.List(YamlNodes.Get(top, "layers"), "layers"))
        {
            if (r.Mapping(node, "a layer") is not { } map) continue;
            r.CheckKeys(map, "a layer", LayerKeys);
            // When 'name' is missing the mapping itself is passed, so r.Name still has a node to
            // work on.
            var layerName = r.Name(YamlNodes.Get(map, "name") ?? map, "a layer");
            if (layerName is null) continue;
            // A repeated layer is skipped whole, so its states and transitions are not read.
            if (c.Layers.Any(l => l.Name == layerName)) { r.Error(map, $"layer '{layerName}' is declared twice"); continue; }
            ReadLayer(r, c, c.AddLayer(layerName), map, loadClip, behaviourTypes);
        }
        if (r.Errors.Count > 0) throw new SceneFileException(r.Errors);
        return c;
    }

    /// <summary>
    /// Works in two passes: all states are added first, and only then are transitions read, so
    /// state A may have 'to: B' although B is written after it.
    /// </summary>
    static void ReadLayer(AnimationFileReading r, AnimatorControllerAsset c, AnimatorControllerLayer layer, YamlMappingNode map, Func<string, AnimationClip> loadClip, StateBehaviourTypes behaviourTypes)
    {
        var stateNodes = r.List(YamlNodes.Get(map, "states"), "states").ToList();
        if (stateNodes.Count == 0) r.Error(YamlNodes.Get(map, "states") ?? map, layer.Index == 0 ? "a controller needs at least one state under 'states'" : $"layer '{layer.Name}' needs at least one state under 'states'");
        var read = new List<(AnimatorState state, YamlMappingNode node)>();
        // A refused state gives null and is left out of the list, so its transitions are not read
        // either. A transition that leads to it is then reported as naming an unknown state.
        foreach (var s in stateNodes)
            if (ReadState(r, c, layer, s, loadClip, behaviourTypes) is { } state) read.Add((state, (YamlMappingNode)s));

        foreach (var (state, node) in read)
            foreach (var t in r.List(YamlNodes.Get(node, "transitions"), "transitions"))
                ReadTransition(r, c, layer, t, state);
        // A null source marks a transition from any state.
        foreach (var t in r.List(YamlNodes.Get(map, "anyState"), "anyState")) ReadTransition(r, c, layer, t, null);

        // Read after the states so that the name can be found. Without this key nothing is set,
        // and the layer's DefaultState falls back to its first state.
        if (YamlNodes.Get(map, "default") is { } d)
        {
            var s = layer.FindState(YamlNodes.Text(d));
            if (s is null) r.Error(d, $"unknown state '{YamlNodes.Text(d)}' as the default (states: {StateNames(layer)})");
            else c.SetDefaultState(layer.Index, s);
        }
    }

    static string StateNames(AnimatorControllerLayer layer) => string.Join(", ", layer.States.Select(x => x.Name));

    /// <summary>
    /// "ui/Big.Door.controller.yaml" gives "Big.Door"; a file without the exact, case-sensitive
    /// suffix is cut at its first dot, so "Big.Door.yaml" gives "Big".
    /// </summary>
    internal static string NameOf(string file)
    {
        var f = Path.GetFileName(file);
        return f.EndsWith(Suffix, StringComparison.Ordinal) ? f[..^Suffix.Length] : f.Split('.')[0];
    }

    /// <summary>
    /// Adds the parameter only if its name, type and default are all accepted. After a refusal,
    /// conditions that test it are reported as naming an unknown parameter.
    /// </summary>
    static void ReadParameter(AnimationFileReading r, AnimatorControllerAsset c, YamlNode node)
    {
        if (r.Mapping(node, "a parameter") is not { } map) return;
        r.CheckKeys(map, "a parameter", ParameterKeys);
        var name = r.Name(YamlNodes.Get(map, "name") ?? map, "a parameter");
        var typeNode = YamlNodes.Get(map, "type");
        if (typeNode is null) { r.Error(map, "a parameter needs its 'type': float, int, bool or trigger"); return; }
        var type = r.Enum<AnimatorParameterType>(typeNode, "parameter type");
        if (name is null || type is null) return;
        if (c.FindParameter(name) is not null) { r.Error(map, $"parameter '{name}' is declared twice"); return; }
        float value = 0f;
        if (YamlNodes.Get(map, "default") is { } dn)
        {
            var v = type switch
            {
                AnimatorParameterType.Float => r.Value(dn, typeof(float), $"default of {name}"),
                AnimatorParameterType.Int => r.Value(dn, typeof(int), $"default of {name}"),
                AnimatorParameterType.Bool => r.Value(dn, typeof(bool), $"default of {name}"),
                _ => Refuse(r, dn, $"trigger '{name}' has no default: it starts unset"),
            };
            // Null means the default was refused, as it always is for a trigger, so the parameter
            // is not added.
            if (v is null) return;
            // Every type is kept as a float: an int 7 becomes 7 and true becomes 1.
            value = v switch { float f => f, int i => i, bool b => b ? 1f : 0f, _ => 0f };
        }
        c.AddParameter(name, type.Value, value);
    }

    /// <summary>
    /// Records the error and yields null, so that a switch arm can refuse a value within an
    /// expression.
    /// </summary>
    static object? Refuse(AnimationFileReading r, YamlNode at, string message)
    {
        r.Error(at, message);
        return null;
    }

    static AnimatorState? ReadState(AnimationFileReading r, AnimatorControllerAsset c, AnimatorControllerLayer layer, YamlNode node, Func<string, AnimationClip> loadClip, StateBehaviourTypes types)
    {
        if (r.Mapping(node, "a state") is not { } map) return null;
        r.CheckKeys(map, "a state", StateKeys);
        var name = r.Name(YamlNodes.Get(map, "name") ?? map, "a state");
        if (name is null) return null;
        // Only this layer is searched, so this check lets two layers use the same state name.
        if (layer.FindState(name) is not null) { r.Error(map, $"state '{name}' is declared twice"); return null; }
        AnimationClip? clip = null;
        // A missing or null 'clip' is accepted and gives a state that animates nothing. A clip
        // that fails to load also gives null, but with an error recorded.
        if (YamlNodes.Get(map, "clip") is { } clipNode && !YamlNodes.IsNull(clipNode)) clip = LoadClip(r, clipNode, loadClip);
        float speed = r.Number(YamlNodes.Get(map, "speed"), $"speed of {name}") ?? 1f;
        string tag = YamlNodes.Get(map, "tag") is { } tagNode ? YamlNodes.Text(tagNode) : "";
        // Default defers to the clip's own wrap mode, or to Once when there is no clip; see
        // EffectiveWrapMode.
        var wrap = r.Enum<WrapMode>(YamlNodes.Get(map, "wrap"), $"wrap of {name}") ?? WrapMode.Default;
        var state = c.AddState(name, clip, speed, tag, wrap, layer.Index);
        foreach (var b in r.List(YamlNodes.Get(map, "behaviours"), "behaviours"))
            if (ReadBehaviour(r, b, types) is { } behaviour) state.AddBehaviour(behaviour);
        return state;
    }

    static AnimationClip? LoadClip(AnimationFileReading r, YamlNode node, Func<string, AnimationClip> loadClip)
    {
        var text = YamlNodes.Text(node);
        try { return loadClip(text); }
        catch (SceneFileException e)
        {
            // The clip's own errors follow this line, which ties them to the place that named the
            // clip. Exception types not caught here pass out of ReadText.
            r.Error(node, $"clip '{text}' is refused");
            r.Errors.AddRange(e.Errors);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException or UnauthorizedAccessException)
        {
            r.Error(node, $"clip '{text}' could not be read: {e.Message}");
        }
        return null;
    }

    static AnimatorStateBehaviour? ReadBehaviour(AnimationFileReading r, YamlNode node, StateBehaviourTypes types)
    {
        if (r.Mapping(node, "a state behaviour") is not { } map) return null;
        if (YamlNodes.Get(map, "type") is not YamlScalarNode typeNode) { r.Error(map, "a state behaviour needs its 'type'"); return null; }
        var type = types.Find(typeNode.Value ?? "", out var problem);
        if (type is null) { r.Error(typeNode, problem!); return null; }
        // Relies on types.Find giving a class derived from AnimatorStateBehaviour with a public
        // constructor without arguments.
        var behaviour = (AnimatorStateBehaviour)Activator.CreateInstance(type)!;
        foreach (var (k, v) in map.Children)
        {
            var key = YamlNodes.Text(k);
            // 'type' has already chosen the class, so a field of that name cannot be set from the
            // file.
            if (key == "type") continue;
            var field = Cloning.SerializedFields.Find(type, key);
            if (field is null) { r.Error(k, SceneFileReader.UnknownField(type, key)); continue; }
            var value = r.Values.Read(v, field.FieldType, $"{type.Name}.{key}");
            // Failed is a marker object compared by reference, which keeps a failed read apart
            // from a null value. After a failure the field keeps what the constructor gave it.
            if (!ReferenceEquals(value, FieldValueReader.Failed)) field.SetValue(behaviour, value);
        }
        return behaviour;
    }

    static void ReadTransition(AnimationFileReading r, AnimatorControllerAsset c, AnimatorControllerLayer layer, YamlNode node, AnimatorState? source)
    {
        if (r.Mapping(node, "a transition") is not { } map) return;
        r.CheckKeys(map, source is null ? "a transition from any state" : "a transition", TransitionKeys);
        var toNode = YamlNodes.Get(map, "to");
        if (toNode is null) { r.Error(map, "a transition needs 'to': the state it leads to"); return; }
        // Only this layer's states are searched, so a transition across layers is reported here
        // instead of making AddTransition throw.
        var destination = layer.FindState(YamlNodes.Text(toNode));
        if (destination is null) { r.Error(toNode, $"unknown state '{YamlNodes.Text(toNode)}' (states: {StateNames(layer)})"); return; }

        var conditions = new List<(string, ConditionMode, float)>();
        bool ok = true;
        var when = YamlNodes.Get(map, "when");
        // 'when' may be one condition written as plain text or a list of them; a null value goes
        // the same way as a missing key.
        IEnumerable<YamlNode> items = when is YamlScalarNode single && !YamlNodes.IsNull(single) ? [single] : r.List(when, "when");
        foreach (var item in items)
        {
            var parsed = ConditionText.Parse(YamlNodes.Text(item), out var problem);
            if (parsed is not { } cond) { r.Error(item, problem!); ok = false; continue; }
            var p = c.FindParameter(cond.parameter);
            // The same test that When applies and throws on; made here, a failure becomes an error
            // at the item's place in the file.
            problem = p is null ? $"unknown parameter '{cond.parameter}'" : AnimatorCondition.Problem(p, cond.mode, cond.threshold);
            if (problem is not null) { r.Error(item, problem); ok = false; continue; }
            conditions.Add(cond);
        }
        var exitTime = r.Number(YamlNodes.Get(map, "exitTime"), "exitTime", 0f);
        var duration = r.Number(YamlNodes.Get(map, "duration"), "duration", 0f);
        var offset = r.Number(YamlNodes.Get(map, "offset"), "offset");
        bool? toSelf = YamlNodes.Get(map, "toSelf") is { } ts ? r.Value(ts, typeof(bool), "toSelf") as bool? : null;
        if (YamlNodes.Get(map, "toSelf") is { } tsNode && source is not null) { r.Error(tsNode, "'toSelf' belongs to transitions from any state"); ok = false; }
        // Testing ok avoids a misleading second error: if the only condition was faulty, the count
        // is 0 although 'when' was written. An exitTime of 0 counts as given.
        if (conditions.Count == 0 && exitTime is null && ok)
        {
            r.Error(map, "a transition needs conditions ('when') or an 'exitTime'; without either it would be taken at once, every pass");
            ok = false;
        }
        // Nothing has been added to the controller before this point, so a refused transition
        // leaves no half-built one behind.
        if (!ok) return;

        // Transitions are added in file order, which is also the order in which they are tested.
        var t = source is null ? c.AddAnyStateTransition(destination) : source.AddTransition(destination);
        foreach (var (p, mode, threshold) in conditions) t.When(p, mode, threshold);
        // A value that is null is not applied, so the transition keeps its own defaults: no exit
        // time, duration 0, offset 0 and restarting itself allowed.
        if (exitTime is { } e) t.WithExitTime(e);
        if (duration is { } d) t.WithDuration(d);
        if (offset is { } o) t.WithOffset(o);
        if (toSelf is { } self) t.ToSelf(self);
    }
}

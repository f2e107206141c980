/*
 * Turns the YAML text of a clip into an AnimationClip, or throws a SceneFileException carrying the
 * faults found. One AnimationFileReading goes through the reading methods and gathers the faults.
 * A method that meets a fault records it there and mostly returns null, so that reading goes on
 * and later faults show up in the same pass. For a curve the property is read first, because it
 * decides the default interpolation, the type of the key values and how many numbers a tangent
 * has. ReadText looks at the gathered faults last, and only an empty list lets the clip out.
 */
using System.Numerics;
using Platform.SceneFiles;
using YamlDotNet.RepresentationModel;

namespace Platform;

/// <summary>
/// Reads a clip file ("NAME.anim.yaml"): wrap mode, length, curves on paths and events. The file is checked
/// whole; any fault refuses it with every fault found, each at its line.
/// </summary>
public static class AnimationClipReader
{
    public const string Suffix = ".anim.yaml";

    /// <summary>
    /// CheckKeys refuses a key that is not in these lists, so a new key has to be added here as
    /// well as read below.
    /// </summary>
    static readonly string[] TopKeys = ["clip", "wrap", "length", "curves", "events"];
    static readonly string[] CurveKeys = ["path", "property", "component", "field", "materialFloat", "materialColor", "interpolation", "keys"];
    static readonly string[] EventKeys = ["time", "method", "arg", "argType"];
    /// <summary>
    /// Used only in the message for an unknown property; the switch in ReadProperty decides what is
    /// accepted, so the two must be kept in step.
    /// </summary>
    static readonly string[] PropertyNames = ["position", "rotation", "euler", "scale", "active"];

    public static AnimationClip ReadText(string file, string text, SceneFileContext context)
    {
        var r = new AnimationFileReading(file, context);
        var top = r.LoadTop(text, "'curves' and 'events'");
        // Without a top mapping there is nothing further to check, so this is the one early throw.
        if (top is null) throw new SceneFileException(r.Errors);
        r.CheckKeys(top, "a clip file", TopKeys);

        // An absent 'clip' takes the name from the file. A blank one is a recorded fault, and the
        // empty name only lets reading go on until the final check.
        string name = YamlNodes.Get(top, "clip") is { } n ? r.Name(n, "'clip'") ?? "" : NameOf(file);
        var wrap = r.Enum<WrapMode>(YamlNodes.Get(top, "wrap"), "wrap") ?? WrapMode.Once;
        float? length = r.Number(YamlNodes.Get(top, "length"), "length", 0f);

        var curves = new List<ClipCurve>();
        foreach (var node in r.List(YamlNodes.Get(top, "curves"), "curves"))
            if (ReadCurve(r, node) is { } c) curves.Add(c);
        // Each event keeps its node, because the check against the clip's length comes later and
        // still has to point at a line.
        var events = new List<(AnimationEvent e, YamlNode at)>();
        foreach (var node in r.List(YamlNodes.Get(top, "events"), "events"))
            if (ReadEvent(r, node) is { } e) events.Add((e, node));

        var clip = new AnimationClip(name, wrap, length) { SourceFile = file };
        foreach (var c in curves) clip.AddCurve(c);
        foreach (var (e, at) in events)
        {
            // An event exactly at the end is kept: with a length of 2, time 2 passes and 2.1 is
            // refused. Without a length there is no upper limit here.
            if (length is { } l && e.Time > l) { r.Error(at, $"event {e.Method} at {e.Time} s is after the end of the clip ({l} s)"); continue; }
            clip.AddEvent(e);
        }
        // Faulty curves and events were left out above, so without this check a clip with parts
        // missing would be returned.
        if (r.Errors.Count > 0) throw new SceneFileException(r.Errors);
        return clip;
    }

    /// <summary>"Walk.anim.yaml" -> "Walk".</summary>
    internal static string NameOf(string file)
    {
        var f = Path.GetFileName(file);
        // "Walk.v2.anim.yaml" gives "Walk.v2", as only the suffix is cut. A name without the exact
        // suffix is cut at its first dot, so "Walk.v2.yaml" gives "Walk".
        return f.EndsWith(Suffix, StringComparison.Ordinal) ? f[..^Suffix.Length] : f.Split('.')[0];
    }

    static ClipCurve? ReadCurve(AnimationFileReading r, YamlNode node)
    {
        if (r.Mapping(node, "a curve") is not { } map) return null;
        r.CheckKeys(map, "a curve", CurveKeys);
        string path = YamlNodes.Get(map, "path") is { } p ? YamlNodes.Text(p) : "";
        var property = ReadProperty(r, map);
        if (property is null) return null;

        // A misspelt interpolation is recorded and also falls back to the default, so the keys are
        // still checked in this pass.
        var interpolation = r.Enum<CurveInterpolation>(YamlNodes.Get(map, "interpolation"), "interpolation")
                            ?? (property.IsFlag ? CurveInterpolation.Constant : CurveInterpolation.Linear);
        // Flag keys are stored as 1 and 0; moving between them would yield values such as 0.5 that
        // are neither on nor off. The default for a flag is Constant, so only a written
        // interpolation gets here.
        if (property.IsFlag && interpolation != CurveInterpolation.Constant)
        {
            r.Error(YamlNodes.Get(map, "interpolation"), $"{property} switches between on and off, so its keys are Constant");
            return null;
        }
        var keysNode = YamlNodes.Get(map, "keys");
        if (keysNode is null) { r.Error(map, "a curve needs 'keys': a list of [time, value]"); return null; }
        var curve = ReadKeys(r, keysNode, property, interpolation);
        return curve is null ? null : new ClipCurve(path, property, curve, r.Where(map));
    }

    static AnimatedProperty? ReadProperty(AnimationFileReading r, YamlMappingNode map)
    {
        // Exactly one of these keys may be present. 'field' is not among them because it only
        // completes 'component'.
        var chosen = new[] { "property", "component", "materialFloat", "materialColor" }.Where(k => YamlNodes.Get(map, k) is not null).ToArray();
        if (chosen.Length != 1)
        {
            r.Error(map, chosen.Length == 0
                ? "a curve names what it animates: 'property' (position, rotation, euler, scale, active), 'component' with 'field', 'materialFloat' or 'materialColor'"
                : $"a curve animates one thing; it names {string.Join(" and ", chosen)}");
            return null;
        }
        var node = YamlNodes.Get(map, chosen[0])!;
        var text = YamlNodes.Text(node).Trim();
        // The stray key is recorded without leaving, so the chosen property is still checked; the
        // fault refuses the file at the end.
        if (chosen[0] != "component" && YamlNodes.Get(map, "field") is { } stray) r.Error(stray, "'field' goes with 'component'");
        switch (chosen[0])
        {
            case "property":
                // Names must match exactly, so "Position" is refused, unlike the enum values,
                // which ignore case. A match returns at once; whatever leaves this switch is
                // unknown.
                switch (text)
                {
                    case "position": return AnimatedProperty.LocalPosition;
                    case "rotation": return AnimatedProperty.LocalRotation;
                    case "euler": return AnimatedProperty.LocalEulerAngles;
                    case "scale": return AnimatedProperty.LocalScale;
                    case "active": return AnimatedProperty.Active;
                }
                r.Error(node, $"unknown property '{text}' (one of {string.Join(", ", PropertyNames)}; fields use 'component' and 'field')");
                return null;
            case "component":
            {
                var type = r.Session.Context.Types.Find(text, out var problem);
                if (type is null) { r.Error(node, problem!); return null; }
                var fieldNode = YamlNodes.Get(map, "field");
                if (fieldNode is null) { r.Error(map, $"a curve on {text} names its 'field'"); return null; }
                var field = AnimatedProperty.FindField(type, YamlNodes.Text(fieldNode), out problem);
                if (field is null) { r.Error(fieldNode, problem!); return null; }
                return AnimatedProperty.ComponentField(type, field.Name);
            }
            case "materialFloat":
                return text.Length == 0 ? Missing(r, node) : AnimatedProperty.MaterialFloat(text);
            // Only 'materialColor' can arrive here, since the chosen key is one of four and three
            // have their own case.
            default:
                return text.Length == 0 ? Missing(r, node) : AnimatedProperty.MaterialColor(text);
        }
    }

    static AnimatedProperty? Missing(AnimationFileReading r, YamlNode node)
    {
        r.Error(node, "a material property needs a name");
        return null;
    }

    /// <summary>
    /// Flattens the keys into the arrays AnimationCurve.Create takes: one time per key, and the
    /// numbers of all values one after another. A faulty key clears ok but does not end the loop,
    /// so each bad key gets its own message.
    /// </summary>
    static AnimationCurve? ReadKeys(AnimationFileReading r, YamlNode node, AnimatedProperty property, CurveInterpolation interpolation)
    {
        var keys = r.List(node, "keys").ToList();
        if (keys.Count == 0) { r.Error(node, "a curve needs at least one key"); return null; }
        int dim = property.Dimension;
        var times = new List<float>();
        var values = new List<float>();
        var tin = new List<float>();
        var tout = new List<float>();
        // Null until a key has passed the checks before it; that key then settles whether the
        // others must carry tangents.
        bool? withTangents = null;
        bool ok = true;
        foreach (var k in keys)
        {
            if (k is not YamlSequenceNode seq || seq.Children.Count is not (2 or 4))
            {
                r.Error(k, "a key is [time, value], or [time, value, in tangent, out tangent] for a Smooth curve");
                ok = false;
                continue;
            }
            var time = r.Number(seq.Children[0], "key time");
            // Times must rise strictly: after 0 and 0.5, another 0.5 is refused. Create would
            // throw for this too, but without a line. There is no continue, so the value of this
            // key is checked as well.
            if (time is { } t && times.Count > 0 && t <= times[^1])
            {
                r.Error(seq.Children[0], $"key times must rise: {t} follows {times[^1]}");
                ok = false;
            }
            var value = ReadValue(r, seq.Children[1], property);
            if (time is null || value is null) { ok = false; continue; }
            bool hasTangents = seq.Children.Count == 4;
            if (hasTangents && interpolation != CurveInterpolation.Smooth) { r.Error(seq.Children[2], "tangents belong to Smooth curves"); ok = false; continue; }
            if (withTangents is { } w && w != hasTangents) { r.Error(k, "give tangents on every key of the curve, or on none"); ok = false; continue; }
            withTangents = hasTangents;
            if (hasTangents)
            {
                // Both tangents are read before either is tested, so faults in both are reported.
                var a = Numbers(r, seq.Children[2], dim, "in tangent");
                var b = Numbers(r, seq.Children[3], dim, "out tangent");
                if (a is null || b is null) { ok = false; continue; }
                tin.AddRange(a);
                tout.AddRange(b);
            }
            // Added only once the whole key has passed, which keeps times, values and tangents in
            // step.
            times.Add(time.Value);
            values.AddRange(value);
        }
        if (!ok) return null;
        // Null tangents let a Smooth curve work out its own. Two Vector3 keys arrive here as two
        // times and six values.
        return AnimationCurve.Create(interpolation, dim, times.ToArray(), values.ToArray(),
            withTangents == true ? tin.ToArray() : null, withTangents == true ? tout.ToArray() : null, property.IsRotation);
    }

    /// <summary>The key value as numbers, read with the syntax of a field of the property's type.</summary>
    static float[]? ReadValue(AnimationFileReading r, YamlNode node, AnimatedProperty p)
    {
        // The kind picks the type whose field syntax the value is read with; kinds not listed are
        // read as three numbers.
        Type type = p.Kind switch
        {
            AnimatedPropertyKind.LocalRotation => typeof(Quaternion),
            AnimatedPropertyKind.Active => typeof(bool),
            AnimatedPropertyKind.Field => p.Field!.FieldType,
            AnimatedPropertyKind.MaterialFloat => typeof(float),
            AnimatedPropertyKind.MaterialColor => typeof(Color),
            _ => typeof(Vector3),
        };
        // The order of the numbers is the one AnimationCurve samples in, x, y, z, w for a
        // rotation. A failed reading arrives as null and matches no case, so it stays null.
        return r.Value(node, type, "key value") switch
        {
            float f => [f],
            int i => [i],
            bool b => [b ? 1f : 0f],
            Vector2 v => [v.X, v.Y],
            Vector3 v => [v.X, v.Y, v.Z],
            Vector4 v => [v.X, v.Y, v.Z, v.W],
            Quaternion q => [q.X, q.Y, q.Z, q.W],
            Color c => [c.r, c.g, c.b, c.a],
            _ => null,
        };
    }

    static float[]? Numbers(AnimationFileReading r, YamlNode node, int count, string what)
    {
        // A lone value counts as a list of one, so a float curve may write its tangent as 0.5 or
        // [0.5]. For a Vector3 a lone value is one number instead of three and is refused.
        var items = node is YamlSequenceNode seq ? seq.Children.ToList() : [node];
        if (items.Count != count) { r.Error(node, $"{what}: expected {count} number{(count == 1 ? "" : "s")}"); return null; }
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (r.Number(items[i], what) is not { } f) return null;
            result[i] = f;
        }
        return result;
    }

    static AnimationEvent? ReadEvent(AnimationFileReading r, YamlNode node)
    {
        if (r.Mapping(node, "an event") is not { } map) return null;
        r.CheckKeys(map, "an event", EventKeys);
        var timeNode = YamlNodes.Get(map, "time");
        if (timeNode is null) { r.Error(map, "an event needs its 'time'"); return null; }
        var time = r.Number(timeNode, "event time", 0f);
        // With no 'method' the event's own mapping is passed instead. It is not a scalar, so Name
        // is sure to refuse it, and the fault gets the event's line.
        var method = r.Name(YamlNodes.Get(map, "method") ?? map, "an event's 'method'");
        var argNode = YamlNodes.Get(map, "arg");
        var kind = argNode is null ? AnimationEventArgument.None : AnimationEventArgument.Auto;
        if (YamlNodes.Get(map, "argType") is { } typeNode)
        {
            if (argNode is null) { r.Error(typeNode, "'argType' goes with 'arg'"); return null; }
            var forced = r.Enum<AnimationEventArgument>(typeNode, "argType");
            // None and Auto are names of the enum and so parse, but they are not types an argument
            // can be forced to. A null was already recorded by Enum, hence no second message.
            if (forced is null or AnimationEventArgument.None or AnimationEventArgument.Auto)
            {
                if (forced is not null) r.Error(typeNode, "argType is one of bool, int, float, string");
                return null;
            }
            kind = forced.Value;
        }
        string arg = argNode is null ? "" : YamlNodes.Text(argNode);
        if (argNode is not null && argNode is not YamlScalarNode) { r.Error(argNode, "an event's argument is one value"); return null; }
        // The AnimationEvent constructor makes the same check but throws; testing here gives the
        // fault a line. "1.5" as Int is refused, "1" as Float passes. Auto must be skipped because
        // Fits returns false for it.
        if (kind is not (AnimationEventArgument.None or AnimationEventArgument.Auto or AnimationEventArgument.String) && !AnimationEvent.Fits(kind, arg))
        {
            r.Error(argNode, $"'{arg}' is not {(kind == AnimationEventArgument.Int ? "an int" : "a " + kind.ToString().ToLowerInvariant())}");
            return null;
        }
        // Tested last, so that faults in the argument are reported along with a bad time or
        // method.
        if (time is null || method is null) return null;
        return new AnimationEvent(time.Value, method, kind, arg, r.Where(map));
    }
}

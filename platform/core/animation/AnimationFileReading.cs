/*
 * Holds the state for reading one animation file: the session with its fault list, and a value
 * reader built on that same session. The checking methods record a fault and return null or an
 * empty list instead of throwing, so a caller can go on and must look at Errors before it uses the
 * result.
 */
using System.Globalization;
using Platform.SceneFiles;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform;

/// <summary>What the clip and controller readers share: loading the YAML, faults at lines, checked keys and values.</summary>
internal sealed class AnimationFileReading
{
    public readonly ReadSession Session;
    public readonly FieldValueReader Values;

    public AnimationFileReading(string file, SceneFileContext context)
    {
        Session = new ReadSession(file, context);
        Values = new FieldValueReader(Session);
    }

    public string File => Session.File;
    public List<SceneFileError> Errors => Session.Errors;

    public void Error(YamlNode? at, string message) => Session.Error(at, message);

    /// <summary>"file:line" of a node, for messages at bind time.</summary>
    public string Where(YamlNode node) => $"{File}:{node.Start.Line}";

    /// <summary>The top mapping of the file, or null with the fault recorded.</summary>
    public YamlMappingNode? LoadTop(string text, string shape)
    {
        try
        {
            var stream = GuardedYamlParser.Load(text);
            // No document at all is refused as well as two; there is no single node to point at,
            // so the fault is put at the start.
            if (stream.Documents.Count != 1) { Errors.Add(new SceneFileError(File, 1, 1, "the file holds exactly one document")); return null; }
            if (stream.Documents[0].RootNode is YamlMappingNode m) return m;
            Error(stream.Documents[0].RootNode, $"the file must be a mapping with {shape}");
        }
        catch (YamlException e)
        {
            // One YamlException may wrap another. A refusal by the guarded parser is reported with
            // its own place and message; other faults take the outer place and the inner message.
            var inner = e.InnerException as YamlException ?? e;
            if (inner is YamlRefusedException) Errors.Add(new SceneFileError(File, (int)inner.Start.Line, (int)inner.Start.Column, inner.Message));
            else Errors.Add(new SceneFileError(File, (int)e.Start.Line, (int)e.Start.Column, "not valid YAML: " + inner.Message));
        }
        return null;
    }

    /// <summary>Records every key of <paramref name="map"/> that is not one of <paramref name="known"/>.</summary>
    public void CheckKeys(YamlMappingNode map, string what, params string[] known)
    {
        foreach (var (k, _) in map.Children)
        {
            var key = YamlNodes.Text(k);
            if (!known.Contains(key)) Error(k, $"unknown key '{key}' of {what} (expected one of {string.Join(", ", known)})");
        }
    }

    public YamlMappingNode? Mapping(YamlNode node, string what)
    {
        if (node is YamlMappingNode m) return m;
        Error(node, $"{what} must be a mapping");
        return null;
    }

    public IEnumerable<YamlNode> List(YamlNode? node, string what)
    {
        // A key that is absent or has no value counts as an empty list, without a fault.
        if (node is null || YamlNodes.IsNull(node)) return [];
        if (node is YamlSequenceNode seq) return seq.Children;
        Error(node, $"'{what}' must be a list");
        return [];
    }

    public string? Name(YamlNode? node, string what)
    {
        // The name comes back trimmed. Unlike in Number, a null node is a fault here.
        if (node is YamlScalarNode s && !string.IsNullOrWhiteSpace(s.Value)) return s.Value!.Trim();
        Error(node, $"{what} needs a name");
        return null;
    }

    public float? Number(YamlNode? node, string what, float min = float.NegativeInfinity)
    {
        // An absent node gives null without a fault, so a caller that requires the number must
        // check for the node first.
        if (node is null) return null;
        // The invariant culture makes "0.5" read the same on every machine. NaN and infinity are
        // refused; the minimum itself is allowed.
        if (node is YamlScalarNode && float.TryParse(YamlNodes.Text(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
        {
            if (f >= min) return f;
            Error(node, $"{what} must be {min.ToString(CultureInfo.InvariantCulture)} or more, not {f.ToString(CultureInfo.InvariantCulture)}");
            return null;
        }
        Error(node, $"{what}: expected a number, found {YamlNodes.Describe(node)}");
        return null;
    }

    public T? Enum<T>(YamlNode? node, string what) where T : struct, System.Enum
    {
        if (node is null) return null;
        var text = YamlNodes.Text(node).Trim();
        // Comparing names instead of parsing the text directly keeps out numbers such as "1" and
        // lists such as "Bool, Int", which System.Enum.Parse would accept.
        foreach (var name in System.Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return System.Enum.Parse<T>(name);
        Error(node, $"{what}: unknown value '{text}' (one of {string.Join(", ", System.Enum.GetNames<T>())})");
        return null;
    }

    /// <summary>A value read as a field of <paramref name="type"/> would be, or null with the fault recorded.</summary>
    public object? Value(YamlNode node, Type type, string what)
    {
        var v = Values.Read(node, type, what);
        // Failed is a marker object known by its reference; turning it into null lets callers use
        // a plain null test or pattern.
        return ReferenceEquals(v, FieldValueReader.Failed) ? null : v;
    }
}

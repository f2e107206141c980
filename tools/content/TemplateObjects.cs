using System.Globalization;
using System.Numerics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tools.Content;

/// <summary>One component of a template's object as the pack reads it: its fields and where it is written.</summary>
public sealed record TemplateComponent(string Type, YamlMappingNode Fields, int Line)
{
    public YamlNode? Field(string name) => Fields.Children.TryGetValue(new YamlScalarNode(name), out var v) ? v : null;

    public string? Text(string name) => Field(name) is YamlScalarNode s ? s.Value : null;

    public float? Number(string name)
        => Text(name) is { } t && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;

    /// <summary>A list of numbers such as [600, 80], or null when the field is absent or not such a list.</summary>
    public float[]? Numbers(string name) => Field(name) is { } n ? TemplateObjects.Numbers(n) : null;
}

/// <summary>An object of a template, with its components and the object above it.</summary>
public sealed record TemplateObject(string Name, IReadOnlyList<TemplateComponent> Components, TemplateObject? Parent)
{
    public TemplateComponent? Component(string type) => Components.FirstOrDefault(c => c.Type == type);
}

/// <summary>Every object of a template's YAML (its root and children, at any depth), for the pack's checks.</summary>
public static class TemplateObjects
{
    public static IEnumerable<TemplateObject> Read(string yaml, string file)
    {
        YamlStream stream;
        try { stream = Platform.SceneFiles.GuardedYamlParser.Load(yaml); }
        catch (YamlException e) { throw new PackException($"{file}:{e.Start.Line}: broken YAML: {e.Message}"); }
        foreach (var document in stream.Documents)
            if (document.RootNode is YamlMappingNode top && Get(top, "root") is YamlMappingNode root)
                foreach (var o in Walk(root, null)) yield return o;
    }

    static IEnumerable<TemplateObject> Walk(YamlMappingNode node, TemplateObject? parent)
    {
        var components = new List<TemplateComponent>();
        if (Get(node, "components") is YamlSequenceNode list)
            foreach (var item in list.Children)
                if (item is YamlMappingNode c && (Get(c, "type") ?? Get(c, "component")) is YamlScalarNode { Value: { } type })
                    components.Add(new TemplateComponent(type, c, (int)c.Start.Line));
        var self = new TemplateObject((Get(node, "name") as YamlScalarNode)?.Value ?? "", components, parent);
        yield return self;
        if (Get(node, "children") is YamlSequenceNode children)
            foreach (var child in children.Children.OfType<YamlMappingNode>())
                foreach (var o in Walk(child, self)) yield return o;
    }

    static YamlNode? Get(YamlMappingNode map, string key) => map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    public static float[]? Numbers(YamlNode node)
    {
        if (node is not YamlSequenceNode seq) return null;
        var result = new float[seq.Children.Count];
        for (int i = 0; i < result.Length; i++)
            if (seq.Children[i] is not YamlScalarNode { Value: { } t } || !float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out result[i])) return null;
        return result;
    }

    /// <summary>A list of points, each a list of <paramref name="size"/> numbers.</summary>
    public static T[]? Points<T>(YamlNode? node, int size, Func<float[], T> make)
    {
        if (node is not YamlSequenceNode seq) return null;
        var points = new T[seq.Children.Count];
        for (int i = 0; i < points.Length; i++)
        {
            if (Numbers(seq.Children[i]) is not { } n || n.Length != size) return null;
            points[i] = make(n);
        }
        return points;
    }

    public static Vector2 V2(float[] n) => new(n[0], n[1]);
    public static Vector3 V3(float[] n) => new(n[0], n[1], n[2]);
    public static Vector4 V4(float[] n) => new(n[0], n[1], n[2], n[3]);
}

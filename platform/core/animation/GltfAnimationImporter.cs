using System.Numerics;
using SharpGLTF.Schema2;

namespace Platform;

/// <summary>
/// Turns the animations of a glTF or GLB model into clips. A model's object tree is its root with one
/// child per top-level node of the glTF scene, each node an object named as the node (or "node" and its
/// index when it has no name), so a channel's target becomes the path of node names from the top-level
/// node down ("Armature/Hips/Spine"). Translation, rotation and scale channels of any node, skeleton joints
/// included, become position, rotation and scale curves; morph weights are not imported.
/// glTF says nothing about looping: the clips play once, and a controller state can loop them.
/// </summary>
public static class GltfAnimationImporter
{
    /// <summary>The clips of a model read from <paramref name="stream"/> (GLB or glTF); <paramref name="openSatellite"/> gives the files a glTF names.</summary>
    public static IReadOnlyList<AnimationClip> Read(Stream stream, string sourceName, Func<string, byte[]>? openSatellite = null)
    {
        ModelRoot model;
        try
        {
            var context = ReadContext.Create(name => openSatellite is null
                ? throw new FileNotFoundException($"{sourceName} refers to '{name}', which cannot be opened here")
                : new ArraySegment<byte>(openSatellite(name)));
            model = context.ReadSchema2(stream);
        }
        catch (Exception e) when (e is not (IOException or OutOfMemoryException))
        {
            throw new InvalidDataException($"{sourceName} is not a readable glTF model: {e.Message}", e);
        }
        return Import(model, sourceName);
    }

    public static IReadOnlyList<AnimationClip> Import(ModelRoot model, string sourceName)
    {
        var clips = new List<AnimationClip>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in model.LogicalAnimations)
        {
            var name = string.IsNullOrEmpty(a.Name) ? $"animation{a.LogicalIndex}" : a.Name;
            if (!names.Add(name)) name = $"{name}{a.LogicalIndex}";
            var clip = new AnimationClip(name, WrapMode.Once, a.Duration) { SourceFile = sourceName };
            foreach (var channel in a.Channels)
            {
                var curve = CurveOf(channel);
                if (curve is null) continue;
                clip.AddCurve(new ClipCurve(NodePath(channel.TargetNode), curve.Value.property, curve.Value.curve, $"{sourceName}#{name}"));
            }
            clips.Add(clip);
        }
        return clips;
    }

    /// <summary>The path of a node below the model's root: node names from its top-level node down.</summary>
    public static string NodePath(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n is not null; n = n.VisualParent) parts.Add(NodeName(n));
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The name an object made for the node takes.</summary>
    public static string NodeName(Node node) => string.IsNullOrEmpty(node.Name) ? $"node{node.LogicalIndex}" : node.Name.Replace('/', '_');

    static (AnimatedProperty property, AnimationCurve curve)? CurveOf(AnimationChannel channel)
    {
        switch (channel.TargetNodePath)
        {
            case PropertyPath.translation:
                return (AnimatedProperty.LocalPosition, Vector3Curve(channel.GetTranslationSampler()));
            case PropertyPath.scale:
                return (AnimatedProperty.LocalScale, Vector3Curve(channel.GetScaleSampler()));
            case PropertyPath.rotation:
                return (AnimatedProperty.LocalRotation, RotationCurve(channel.GetRotationSampler()));
            default:
                return null;
        }
    }

    static CurveInterpolation ModeOf(AnimationInterpolationMode m) => m switch
    {
        AnimationInterpolationMode.STEP => CurveInterpolation.Constant,
        AnimationInterpolationMode.CUBICSPLINE => CurveInterpolation.Smooth,
        _ => CurveInterpolation.Linear,
    };

    static AnimationCurve Vector3Curve(IAnimationSampler<Vector3> sampler)
    {
        var mode = ModeOf(sampler.InterpolationMode);
        if (mode == CurveInterpolation.Smooth)
        {
            var keys = sampler.GetCubicKeys().ToArray();
            return AnimationCurve.Create(mode, 3, keys.Select(k => k.Item1).ToArray(),
                Flatten(keys.Select(k => k.Item2.Item2)), Flatten(keys.Select(k => k.Item2.Item1)), Flatten(keys.Select(k => k.Item2.Item3)));
        }
        var linear = sampler.GetLinearKeys().ToArray();
        return AnimationCurve.Create(mode, 3, linear.Select(k => k.Item1).ToArray(), Flatten(linear.Select(k => k.Item2)));
    }

    static AnimationCurve RotationCurve(IAnimationSampler<Quaternion> sampler)
    {
        var mode = ModeOf(sampler.InterpolationMode);
        if (mode == CurveInterpolation.Smooth)
        {
            var keys = sampler.GetCubicKeys().ToArray();
            return AnimationCurve.Create(mode, 4, keys.Select(k => k.Item1).ToArray(),
                Flatten(keys.Select(k => k.Item2.Item2)), Flatten(keys.Select(k => k.Item2.Item1)), Flatten(keys.Select(k => k.Item2.Item3)), isRotation: true);
        }
        var linear = sampler.GetLinearKeys().ToArray();
        return AnimationCurve.Create(mode, 4, linear.Select(k => k.Item1).ToArray(), Flatten(linear.Select(k => Quaternion.Normalize(k.Item2))), isRotation: true);
    }

    static float[] Flatten(IEnumerable<Vector3> vs) => vs.SelectMany(v => new[] { v.X, v.Y, v.Z }).ToArray();
    static float[] Flatten(IEnumerable<Quaternion> qs) => qs.SelectMany(q => new[] { q.X, q.Y, q.Z, q.W }).ToArray();
}

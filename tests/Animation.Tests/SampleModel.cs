/*
 * Turns two tables, Nodes and Clips, into the two forms the tests compare with the committed
 * content. ClipYaml renders one clip as text, while Glb first builds the node tree with its boxes
 * and then adds one animation per clip to those same nodes. Node names tie the tables together,
 * since curve paths are spelled with them. Changing a table, or the text layout, means writing the
 * content files again.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Platform;
using SharpGLTF.Schema2;

namespace AnimationTests;

/// <summary>
/// The sample animated model of content/: its node tree, its meshes and its clips, defined once here and
/// written as content/models/SampleModel.glb and content/animations/SampleModel_*.anim.yaml.
/// Animated nodes are pivots without meshes, so scaling or turning one never fights the size of a box.
/// </summary>
public static class SampleModel
{
    /// <summary>
    /// Parent names another entry, or is null for a root. A null BoxSize makes a bare pivot; when
    /// BoxSize is given, Color must be given too, because Glb reads its value without a check.
    /// </summary>
    public record NodeDef(string Name, string? Parent, Vector3 Position, Vector3? BoxSize = null, Vector4? Color = null);

    /// <summary>
    /// A parent must come before its children, because Glb looks it up among the nodes already
    /// built. Names must be unique across the whole tree, not just among siblings, because Glb
    /// finds a curve's node by name alone.
    /// </summary>
    public static readonly NodeDef[] Nodes =
    [
        new("Base", null, new(0, 0.1f, 0), new(1.2f, 0.2f, 1.2f), new(0.55f, 0.57f, 0.6f, 1)),
        new("Body", null, new(0, 0.5f, 0)),
        new("BodyBox", "Body", Vector3.Zero, new(0.6f, 0.6f, 0.6f), new(0.2f, 0.45f, 0.85f, 1)),
        new("Arm", "Body", new(0.3f, 0.1f, 0)),
        new("ArmBox", "Arm", new(0.4f, 0, 0), new(0.8f, 0.12f, 0.12f), new(0.95f, 0.55f, 0.15f, 1)),
        new("Lamp", "Body", new(0, 0.4f, 0)),
        new("LampBox", "Lamp", Vector3.Zero, new(0.15f, 0.15f, 0.15f), new(1f, 0.9f, 0.3f, 1)),
    ];

    public enum Kind { Position, Rotation, Scale, Color }

    /// <summary>
    /// Keys hold x, y, z for transforms, with rotations as Euler angles in degrees, and r, g, b, a
    /// for colours. Transform key times must differ within a curve, since they become dictionary
    /// keys and a duplicate throws.
    /// </summary>
    public record CurveDef(string Path, Kind Kind, CurveInterpolation Interpolation, (float t, Vector4 v)[] Keys);

    public record ClipDef(string Name, WrapMode Wrap, float Length, CurveDef[] Curves, string Comment);

    /// <summary>
    /// The fourth component is padding: neither output writes it for a transform curve.
    /// </summary>
    static (float, Vector4) P(float t, float x, float y, float z) => (t, new Vector4(x, y, z, 0));
    static (float, Vector4) C(float t, float r, float g, float b) => (t, new Vector4(r, g, b, 1));

    /// <summary>
    /// Idle loops, so its curves end on the values they start with (body height 0.5, 0.56, 0.5) and
    /// the wrap shows no jump. State2 turns in steps of 90 degrees because interpolation between
    /// quaternions takes the short way round: with keys only at 0 and 360 the body would not turn
    /// at all.
    /// </summary>
    public static readonly ClipDef[] Clips =
    [
        new("Idle", WrapMode.Loop, 2f,
        [
            new("Body", Kind.Position, CurveInterpolation.Smooth, [P(0, 0, 0.5f, 0), P(1, 0, 0.56f, 0), P(2, 0, 0.5f, 0)]),
            new("Body/Lamp", Kind.Scale, CurveInterpolation.Smooth, [P(0, 1, 1, 1), P(1, 1.3f, 1.3f, 1.3f), P(2, 1, 1, 1)]),
            new("Body/Lamp/LampBox", Kind.Color, CurveInterpolation.Linear, [C(0, 1, 0.9f, 0.3f), C(1, 1, 0.6f, 0.1f), C(2, 1, 0.9f, 0.3f)]),
        ], "The model at rest: the body bobs and the lamp breathes."),
        new("State1", WrapMode.Once, 1f,
        [
            new("Body/Arm", Kind.Rotation, CurveInterpolation.Linear, [P(0, 0, 0, 0), P(1, 0, 0, 90)]),
        ], "State 1: the arm rises and stays up."),
        new("State2", WrapMode.Once, 2f,
        [
            new("Body", Kind.Rotation, CurveInterpolation.Linear, [P(0, 0, 0, 0), P(0.5f, 0, 90, 0), P(1, 0, 180, 0), P(1.5f, 0, 270, 0), P(2, 0, 360, 0)]),
        ], "State 2: the body turns once about its upright axis."),
        new("State3", WrapMode.Once, 1f,
        [
            new("Body", Kind.Scale, CurveInterpolation.Smooth, [P(0, 1, 1, 1), P(1, 1.3f, 1.3f, 1.3f)]),
            new("Body/Arm", Kind.Rotation, CurveInterpolation.Linear, [P(0, 0, 0, 0), P(1, 0, 0, -45)]),
        ], "State 3: the body grows and the arm drops."),
    ];

    /// <summary>
    /// The compiler fills in the path of the calling source file, so leave the argument out. The
    /// caller must sit two folders below the root: tests/Animation.Tests/X.cs leads to content
    /// beside tests. The source tree has to be present when the tests run.
    /// </summary>
    public static string ContentFolder([CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "content"));

    public static string ClipFile(ClipDef c) => $"animations/SampleModel_{c.Name}.anim.yaml";

    public const string ModelFile = "models/SampleModel.glb";

    /// <summary>
    /// The result is compared with the file as an exact string, so line ends are written as a plain
    /// \n instead of the platform's own.
    /// </summary>
    public static string ClipYaml(ClipDef c)
    {
        var s = new StringBuilder();
        s.Append("# ").Append(c.Comment).Append(" Generated with the sample model (tests/Animation.Tests/SampleModel.cs).\n");
        s.Append("clip: ").Append(c.Name).Append('\n');
        s.Append("wrap: ").Append(c.Wrap).Append('\n');
        s.Append("length: ").Append(N(c.Length)).Append('\n');
        s.Append("curves:\n");
        foreach (var curve in c.Curves)
        {
            s.Append("  - path: ").Append(curve.Path).Append('\n');
            // Colour takes the last arm and names a material property instead of a transform
            // property. A new Kind would land there as well until it gets its own arm.
            s.Append(curve.Kind switch
            {
                Kind.Position => "    property: position\n",
                Kind.Rotation => "    property: rotation\n",
                Kind.Scale => "    property: scale\n",
                _ => "    materialColor: _Color\n",
            });
            s.Append("    interpolation: ").Append(curve.Interpolation).Append('\n');
            s.Append("    keys:\n");
            foreach (var (t, v) in curve.Keys)
            {
                // A colour key has four numbers and the others three: Idle's keys at 1 s give "-
                // [1, [1, 0.6, 0.1, 1]]" for the lamp and "- [1, [0, 0.56, 0]]" for the body.
                var value = curve.Kind == Kind.Color ? $"[{N(v.X)}, {N(v.Y)}, {N(v.Z)}, {N(v.W)}]" : $"[{N(v.X)}, {N(v.Y)}, {N(v.Z)}]";
                s.Append("      - [").Append(N(t)).Append(", ").Append(value).Append("]\n");
            }
        }
        return s.ToString();
    }

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros, so 0.56 stays "0.56" and 2 becomes
    /// "2", while 0.0004 would become "0". The invariant culture keeps the decimal point from
    /// turning into a comma.
    /// </summary>
    static string N(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The model: boxes on the node tree and the clips' transform curves as its animations.</summary>
    public static byte[] Glb()
    {
        var b = new GlbBuilder();
        var nodes = new Dictionary<string, Node>();
        foreach (var n in Nodes)
        {
            var node = b.Node(n.Name, n.Parent is null ? null : nodes[n.Parent], n.Position);
            nodes[n.Name] = node;
            if (n.BoxSize is { } size) b.Box(node, size, n.Color!.Value);
        }
        foreach (var clip in Clips)
        {
            var a = b.Model.CreateAnimation(clip.Name);
            foreach (var c in clip.Curves)
            {
                // Only the last part of the path is used: "Body/Lamp/LampBox" finds "LampBox".
                var node = nodes[c.Path.Split('/')[^1]];
                // Smooth curves become cubic splines through Level; other position and scale
                // curves become linear or stepped. Colour has no case and is left out, as core
                // glTF animates only node transforms and morph weights.
                switch (c.Kind)
                {
                    case Kind.Position when c.Interpolation == CurveInterpolation.Smooth: a.CreateTranslationChannel(node, Level(c)); break;
                    case Kind.Position: a.CreateTranslationChannel(node, Vectors(c), c.Interpolation == CurveInterpolation.Linear); break;
                    case Kind.Scale when c.Interpolation == CurveInterpolation.Smooth: a.CreateScaleChannel(node, Level(c)); break;
                    case Kind.Scale: a.CreateScaleChannel(node, Vectors(c), c.Interpolation == CurveInterpolation.Linear); break;
                    // Rotation channels are written as linear whatever the curve says, so rotation
                    // curves in Clips have to be Linear for the model and the clip file to agree.
                    case Kind.Rotation: a.CreateRotationChannel(node, c.Keys.ToDictionary(k => k.t, k => Rotations.Euler(k.v.X, k.v.Y, k.v.Z)), true); break;
                }
            }
        }
        return b.Glb();
    }

    static Dictionary<float, Vector3> Vectors(CurveDef c) => c.Keys.ToDictionary(k => k.t, k => new Vector3(k.v.X, k.v.Y, k.v.Z));

    // The smooth sample curves are level at every key (their own tangents come out as zero), so the glTF
    // cubic spline with zero tangents is the same curve.
    static Dictionary<float, (Vector3, Vector3, Vector3)> Level(CurveDef c)
        => c.Keys.ToDictionary(k => k.t, k => (Vector3.Zero, new Vector3(k.v.X, k.v.Y, k.v.Z), Vector3.Zero));
}

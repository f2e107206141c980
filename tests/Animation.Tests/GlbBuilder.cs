/*
 * Builds small glTF models in memory, so that tests need no stored assets. Callers create nodes
 * first, then hang boxes or skinned boxes on them, add animations directly through Model, and
 * serialise the result with Glb. SkinnedBox starts from Box and adds joint data to the same
 * primitive; both get their geometry from BoxData and pack floats through VertexAccessor.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;

namespace AnimationTests;

/// <summary>Small glTF models made in code: boxes on nodes, an optional skin, and animations.</summary>
public sealed class GlbBuilder
{
    public ModelRoot Model { get; } = ModelRoot.CreateModel();
    public Scene Scene { get; }

    public GlbBuilder() => Scene = Model.UseScene("Scene");

    public Node Node(string name, Node? parent = null, Vector3? position = null)
    {
        var n = parent is null ? Scene.CreateNode(name) : parent.CreateNode(name);
        // Scale and rotation are passed as null, so only the translation is set. A node without a
        // position keeps its default transform.
        if (position is { } p) n.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, p);
        return n;
    }

    /// <summary>Gives the node a box mesh of the given size and colour.</summary>
    public GlbBuilder Box(Node node, Vector3 size, Vector4 color)
    {
        // BoxData expects half extents because its corners lie at -1 and +1 on each axis: a size
        // of 1 gives corners at -0.5 and 0.5.
        var (positions, normals, indices) = BoxData(size * 0.5f);
        var material = Model.CreateMaterial(node.Name + "Material");
        material.InitializePBRMetallicRoughness();
        var baseColor = material.FindChannel("BaseColor")!.Value;
        baseColor.Color = color;
        var mesh = Model.CreateMesh(node.Name + "Mesh");
        var prim = mesh.CreatePrimitive();
        prim.SetVertexAccessor("POSITION", VertexAccessor(positions, DimensionType.VEC3));
        prim.SetVertexAccessor("NORMAL", VertexAccessor(normals, DimensionType.VEC3));
        // The raw bytes must agree with the UNSIGNED_SHORT encoding declared below, two bytes to
        // an index.
        var indexBytes = MemoryMarshal.AsBytes(indices.AsSpan()).ToArray();
        var indexView = Model.UseBufferView(indexBytes, 0, indexBytes.Length, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var indexAccessor = Model.CreateAccessor();
        indexAccessor.SetIndexData(indexView, 0, indices.Length, IndexEncodingType.UNSIGNED_SHORT);
        prim.SetIndexAccessor(indexAccessor);
        prim.Material = material;
        node.Mesh = mesh;
        return this;
    }

    /// <summary>A skin over <paramref name="joints"/> for a box on <paramref name="holder"/>, every vertex bound to the first joint.</summary>
    public GlbBuilder SkinnedBox(Node holder, Vector3 size, params Node[] joints)
    {
        Box(holder, size, new Vector4(0.8f, 0.8f, 0.8f, 1));
        var prim = holder.Mesh.Primitives[0];
        int count = prim.GetVertexAccessor("POSITION").Count;
        var jointIds = new ushort[count * 4];
        var weights = new float[count * 4];
        // The joint ids stay zero, so all four slots name the first joint. Only the first slot
        // gets weight, which makes the weights of a vertex add up to 1.
        for (int i = 0; i < count; i++) weights[i * 4] = 1f;
        var jointBytes = MemoryMarshal.AsBytes(jointIds.AsSpan()).ToArray();
        var view = Model.UseBufferView(jointBytes, 0, jointBytes.Length, 0, BufferMode.ARRAY_BUFFER);
        var jointAccessor = Model.CreateAccessor();
        jointAccessor.SetVertexData(view, 0, count, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_SHORT, false));
        prim.SetVertexAccessor("JOINTS_0", jointAccessor);
        prim.SetVertexAccessor("WEIGHTS_0", VertexAccessor(weights, DimensionType.VEC4));
        var skin = Model.CreateSkin(holder.Name + "Skin");
        // The order of the joints gives them their indices, so joints[0] is the one that the zero
        // ids refer to.
        skin.BindJoints(joints);
        holder.Skin = skin;
        return this;
    }

    Accessor VertexAccessor(float[] data, DimensionType dims)
    {
        var bytes = MemoryMarshal.AsBytes(data.AsSpan()).ToArray();
        var view = Model.UseBufferView(bytes, 0, bytes.Length, 0, BufferMode.ARRAY_BUFFER);
        var accessor = Model.CreateAccessor();
        // Only three and four component data are provided for: whatever is not VEC4 is counted in
        // threes. The 72 position floats of a box thus give 24 vertices.
        int per = dims == DimensionType.VEC4 ? 4 : 3;
        accessor.SetVertexData(view, 0, data.Length / per, new SharpGLTF.Memory.AttributeFormat(dims, EncodingType.FLOAT, false));
        // glTF requires minimum and maximum values on position accessors, and they can only be
        // computed once the data is set.
        accessor.UpdateBounds();
        return accessor;
    }

    /// <summary>
    /// Gives a box of half extents h as 24 vertices and 36 indices. Corners are repeated for each
    /// of the six faces, because a flat face needs its own normal on its four vertices.
    /// </summary>
    static (float[] positions, float[] normals, ushort[] indices) BoxData(Vector3 h)
    {
        var positions = new List<float>();
        var normals = new List<float>();
        var indices = new List<ushort>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero; the two Y faces therefore use X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Now u, v and n are at right angles, with u × v = n. For n = +Z, u is +Y and v is -X.
            // The corner order below relies on this for its winding.
            u = Vector3.Cross(v, n);
            // Three floats make a vertex, so this is the number of vertices written by earlier
            // faces: 0, 4, 8 and so on up to 20.
            ushort start = (ushort)(positions.Count / 3);
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // The corner is built on a cube from -1 to 1 and then scaled per axis. For n = +X
                // and h = (0.5, 0.1, 0.1), the first corner is (1, -1, -1) * h = (0.5, -0.1,
                // -0.1).
                var p = (n + u * su + v * sv) * h;
                positions.AddRange([p.X, p.Y, p.Z]);
                normals.AddRange([n.X, n.Y, n.Z]);
            }
            // Counter-clockwise seen from outside.
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return (positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    public byte[] Glb() => Model.WriteGLB().ToArray();
}

using System.Numerics;

namespace Platform;

/// <summary>
/// A mesh bent by a skeleton: each vertex follows up to four bones by weight. The skinning runs here,
/// after the frame's animation pass, into a mesh the window draws like any other (through the object's
/// deformers, if any), so the pose is the same with or without a window.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The mesh in its bind pose.</summary>
    public Mesh? sharedMesh;
    public Transform[] bones = Array.Empty<Transform>();
    /// <summary>Per bone, from the mesh's space to the bone's space in the bind pose (row form).</summary>
    public Matrix4x4[] bindPoses = Array.Empty<Matrix4x4>();
    /// <summary>Per vertex: four bone indices and four weights.</summary>
    public Vector4[] boneIndices = Array.Empty<Vector4>();
    public Vector4[] boneWeights = Array.Empty<Vector4>();

    readonly Mesh skinned = new() { Name = "Skinned" };
    Matrix4x4[] palette = Array.Empty<Matrix4x4>();
    Vector3[] positions = Array.Empty<Vector3>(), normals = Array.Empty<Vector3>();

    public Mesh SkinnedMesh => skinned;

    public override Mesh? SourceMesh => skinned.Vertices.Length > 0 ? skinned : sharedMesh;

    protected internal override void Start() => Skin();

    protected internal override void LateUpdate() => Skin();

    /// <summary>Poses the mesh from the bones' current transforms.</summary>
    public void Skin()
    {
        var mesh = sharedMesh;
        if (mesh is null || bones.Length == 0) return;
        int n = mesh.Vertices.Length;
        if (palette.Length != bones.Length) palette = new Matrix4x4[bones.Length];
        var toLocal = Transform.WorldToLocalMatrix;
        for (int b = 0; b < bones.Length; b++)
            palette[b] = bones[b] is { } bone && !bone.IsDestroyed && b < bindPoses.Length
                ? bindPoses[b] * bone.LocalToWorldMatrix * toLocal
                : Matrix4x4.Identity;
        if (positions.Length != n) { positions = new Vector3[n]; normals = new Vector3[n]; }
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        for (int v = 0; v < n; v++)
        {
            var w = v < boneWeights.Length ? boneWeights[v] : new Vector4(1, 0, 0, 0);
            var j = v < boneIndices.Length ? boneIndices[v] : Vector4.Zero;
            var m = Weighted(w.X, (int)j.X) + Weighted(w.Y, (int)j.Y) + Weighted(w.Z, (int)j.Z) + Weighted(w.W, (int)j.W);
            positions[v] = Vector3.Transform(src[v], m);
            normals[v] = v < srcNormals.Length ? Vector3.Normalize(Vector3.TransformNormal(srcNormals[v], m)) : Vector3.UnitY;
        }
        if (skinned.Vertices.Length != n || skinned.Triangles.Length != mesh.Triangles.Length || skinned.SubMeshCount != mesh.SubMeshCount)
        {
            skinned.Vertices = positions;
            skinned.UV = mesh.UV;
            skinned.CopyTrianglesFrom(mesh);
        }
        skinned.Vertices = positions;
        skinned.Normals = normals;
    }

    Matrix4x4 Weighted(float weight, int bone)
    {
        if (weight == 0f || (uint)bone >= (uint)palette.Length) return default;
        return palette[bone] * weight;
    }
}

/*
 * Runs a source mesh through the registered deformers and keeps the result until something
 * changes. Apply compares the mesh reference, its version and a hash of the deformers'
 * fingerprints with those of the last run, and calls Deform only when one differs. Callers share
 * one output mesh that later runs overwrite, and with no deformers they get the source itself.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A renderer's enabled deformers and the mesh they made; made again only when the source mesh or a
/// deformer's parameters changed since.
/// </summary>
public sealed class MeshDeformation
{
    readonly List<MeshDeformer> deformers = new();
    readonly Mesh deformed = new() { Name = "Deformed" };
    Mesh? source;
    int sourceVersion = -1;
    int stamp;
    Vector3[] positions = Array.Empty<Vector3>(), normals = Array.Empty<Vector3>();

    public int Count => deformers.Count;

    internal void Add(MeshDeformer d)
    {
        if (!deformers.Contains(d)) deformers.Add(d);
        // Clearing the source makes the next Apply miss its cache and recopy the triangles.
        source = null;
    }

    internal void Remove(MeshDeformer d)
    {
        deformers.Remove(d);
        source = null;
    }

    /// <summary><paramref name="mesh"/> through every deformer, or the mesh itself when there are none.</summary>
    public Mesh Apply(Mesh mesh)
    {
        if (deformers.Count == 0) return mesh;
        int s = Stamp();
        if (ReferenceEquals(mesh, source) && mesh.Version == sourceVersion && s == stamp) return deformed;
        // Deform compares against the previous source, so the fields below are updated only after
        // it.
        Deform(mesh);
        source = mesh;
        sourceVersion = mesh.Version;
        stamp = s;
        return deformed;
    }

    int Stamp()
    {
        var h = new HashCode();
        foreach (var d in deformers) h.Add(d.Fingerprint());
        return h.ToHashCode();
    }

    void Deform(Mesh mesh)
    {
        var src = mesh.Vertices;
        int n = src.Length;
        if (positions.Length != n) { positions = new Vector3[n]; normals = new Vector3[n]; }
        // Deformers move vertices in place, so they work on this copy and the source mesh keeps
        // its shape.
        src.CopyTo(positions, 0);
        foreach (var d in deformers) d.Deform(positions, mesh.Bounds);
        bool sameShape = ReferenceEquals(deformed.Vertices, positions) && ReferenceEquals(deformed.UV, mesh.UV)
            && deformed.Triangles.Length == mesh.Triangles.Length && deformed.SubMeshCount == mesh.SubMeshCount
            && ReferenceEquals(mesh, source);
        if (!sameShape)
        {
            deformed.Vertices = positions;
            deformed.UV = mesh.UV;
            deformed.CopyTrianglesFrom(mesh);
        }
        MeshNormals.Smooth(positions, mesh.Triangles, normals);
        deformed.Vertices = positions;
        deformed.Normals = normals;
    }
}

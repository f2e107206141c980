using System.Numerics;

namespace Platform;

/// <summary>
/// Triangles with positions, normals and texture coordinates; the window uploads it when its version changes.
/// The triangles may be split into sub-meshes, one a material slot of the renderer, kept back to back in
/// <see cref="Triangles"/>.
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Vector2[] uv = Array.Empty<Vector2>();
    int[] triangles = Array.Empty<int>();
    // Index count of each sub-mesh; one whole sub-mesh unless split.
    int[] subMeshCounts = { 0 };

    public Mesh() { Name = "Mesh"; }

    /// <summary>
    /// Rises when an array is assigned. The setters keep the array they are given, so writing to
    /// its elements afterwards changes neither Version nor Bounds.
    /// </summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); Changed(); }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? Array.Empty<Vector3>(); Changed(); }
    }

    public Vector2[] UV
    {
        get => uv;
        set { uv = value ?? Array.Empty<Vector2>(); Changed(); }
    }

    /// <summary>
    /// Three vertex indices a triangle, clockwise seen from outside, so cross(b - a, c - a) points outward;
    /// every sub-mesh's in turn. Setting it makes the mesh one sub-mesh.
    /// </summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            var t = value ?? Array.Empty<int>();
            Check(t);
            triangles = t;
            subMeshCounts = new[] { t.Length };
            Changed();
        }
    }

    /// <summary>How many sub-meshes the triangles are split into; growing adds empty ones, shrinking drops the last.</summary>
    public int SubMeshCount
    {
        get => subMeshCounts.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a mesh has at least one sub-mesh");
            if (value == subMeshCounts.Length) return;
            var parts = new int[value][];
            for (int i = 0; i < value; i++) parts[i] = i < subMeshCounts.Length ? GetTriangles(i) : Array.Empty<int>();
            Join(parts);
        }
    }

    /// <summary>Where sub-mesh <paramref name="index"/> lies in <see cref="Triangles"/>.</summary>
    public SubMeshRange GetSubMesh(int index)
    {
        if ((uint)index >= (uint)subMeshCounts.Length) throw new ArgumentOutOfRangeException(nameof(index), $"the mesh has {subMeshCounts.Length} sub-meshes");
        int start = 0;
        for (int i = 0; i < index; i++) start += subMeshCounts[i];
        return new SubMeshRange(start, subMeshCounts[index]);
    }

    public int[] GetTriangles(int index)
    {
        var range = GetSubMesh(index);
        return triangles.AsSpan(range.Start, range.Count).ToArray();
    }

    /// <summary>Replaces the triangles of one sub-mesh, leaving the others as they are.</summary>
    public void SetTriangles(int[] indices, int index)
    {
        if ((uint)index >= (uint)subMeshCounts.Length) throw new ArgumentOutOfRangeException(nameof(index), $"the mesh has {subMeshCounts.Length} sub-meshes");
        var t = indices ?? Array.Empty<int>();
        Check(t);
        var parts = new int[subMeshCounts.Length][];
        for (int i = 0; i < parts.Length; i++) parts[i] = i == index ? t : GetTriangles(i);
        Join(parts);
    }

    /// <summary>Takes the triangles and their split from <paramref name="source"/> (a mesh with the same vertices).</summary>
    public void CopyTrianglesFrom(Mesh source)
    {
        Check(source.triangles);
        triangles = source.triangles;
        subMeshCounts = (int[])source.subMeshCounts.Clone();
        Changed();
    }

    void Join(int[][] parts)
    {
        int total = 0;
        foreach (var p in parts) total += p.Length;
        var all = new int[total];
        var counts = new int[parts.Length];
        int at = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].CopyTo(all, at);
            at += parts[i].Length;
            counts[i] = parts[i].Length;
        }
        triangles = all;
        subMeshCounts = counts;
        Changed();
    }

    void Check(int[] t)
    {
        if (t.Length % 3 != 0) throw new ArgumentException("triangle indices come in threes");
        foreach (var i in t)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"triangle index {i} is outside the {vertices.Length} vertices");
    }

    public Bounds Bounds { get; private set; }

    void Changed()
    {
        Version++;
        Bounds = Bounds.Of(vertices);
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        MeshNormals.Smooth(vertices, triangles, n);
        Normals = n;
    }
}

/// <summary>A sub-mesh's run of indices in <see cref="Mesh.Triangles"/>.</summary>
public readonly record struct SubMeshRange(int Start, int Count);

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size / 2f;
    public Vector3 Max => Center + Size / 2f;
    public Vector3 Extents => Size / 2f;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a box of zero size at the origin; the loop below needs a first point to
        // start from.
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Points (0, 0, 0) and (2, 4, 0) give centre (1, 2, 0) and size (2, 4, 0).
        return new Bounds((min + max) / 2f, max - min);
    }

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}

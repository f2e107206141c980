/*
 * Keeps the arrays of a triangle mesh together with a version number and a bounding box. The array
 * setters end in Changed, which raises Version and recomputes Bounds, so a reader can compare
 * versions to see whether its copy is stale. Vertices must be set before Triangles, because
 * indices are checked against the vertices present at that moment.
 */
using System.Numerics;

namespace Platform;

/// <summary>Triangles with positions, normals and texture coordinates; the window uploads it when its version changes.</summary>
public sealed class Mesh : EngineObject
{
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Vector2[] uv = Array.Empty<Vector2>();
    int[] triangles = Array.Empty<int>();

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

    /// <summary>Three vertex indices a triangle, clockwise seen from outside, so cross(b - a, c - a) points outward.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            var t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0) throw new ArgumentException("triangle indices come in threes");
            // The cast to uint tests both ends at once: -1 becomes 4294967295, which exceeds any
            // array length.
            foreach (var i in t)
                if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"triangle index {i} is outside the {vertices.Length} vertices");
            triangles = t;
            Changed();
        }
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
        // Starts from zero and adds up the faces around a vertex; vertices shared between
        // triangles get a blended normal.
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // The cross product is twice the triangle's area in length, so adding it before
            // normalizing gives large faces more weight.
            n[a] += face; n[b] += face; n[c] += face;
        }
        // A vertex with no face, or only faces of zero area, has no direction to normalize and
        // gets straight up instead of NaN.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        // Assigned through the property so that Version rises.
        Normals = n;
    }
}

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

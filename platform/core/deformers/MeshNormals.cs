/*
 * Sums each triangle's cross product into its three corners, then scales each sum to unit length.
 */
using System.Numerics;

namespace Platform;

/// <summary>Smooth vertex normals from triangles, area weighted.</summary>
public static class MeshNormals
{
    public static void Smooth(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Span<Vector3> normals)
    {
        normals.Clear();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // The cross product is twice the triangle's area long, which gives the weighting.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face; normals[b] += face; normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            // Vertices without a triangle of nonzero area would divide by zero.
            normals[i] = len > 0 ? normals[i] / len : Vector3.UnitY;
        }
    }
}

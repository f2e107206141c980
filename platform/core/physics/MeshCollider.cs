using System.Numerics;

namespace Platform;

/// <summary>
/// The triangles of a mesh: <see cref="sharedMesh"/> when set, else the mesh of the object's <see cref="MeshFilter"/>
/// (its built-in shape when it names one). Ray casts hit either face and report the nearest triangle; trigger
/// overlaps and contacts use the mesh's bounding box.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    public Mesh? CurrentMesh
    {
        get
        {
            if (sharedMesh is not null) return sharedMesh;
            var filter = GetComponent<MeshFilter>();
            if (filter is null) return null;
            if (filter.sharedMesh is not null) return filter.sharedMesh;
            return filter.primitive is { } p ? PrimitiveMeshes.Get(p) : null;
        }
    }

    internal override bool HasShape => CurrentMesh is not null;

    internal override ShapeVolume Volume()
    {
        var b = CurrentMesh?.Bounds ?? default;
        return ShapeVolume.BoxOf(Transform, b.Center, b.Size);
    }

    // A flat mesh (the built-in plane) makes a box of no height: the floor bodies rest on.
    internal override bool ContactShape(out ContactBox box)
    {
        box = default;
        return CurrentMesh is { } mesh && ContactBox.Of(Transform, mesh.Bounds.Center, mesh.Bounds.Size, out box);
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var mesh = CurrentMesh;
        if (mesh is null) return false;
        var toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        // In local space the ray keeps its parameter: a point at t there is the world point at distance t.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var dir = Vector3.TransformNormal(ray.Direction, toLocal);
        var v = mesh.Vertices;
        var tri = mesh.Triangles;
        float best = maxDistance;
        int bestAt = -1;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            if (RayShapes.Triangle(origin, dir, v[tri[i]], v[tri[i + 1]], v[tri[i + 2]], out float t) && t <= best)
            {
                best = t;
                bestAt = i;
            }
        }
        if (bestAt < 0) return false;
        distance = best;
        var local = Vector3.Cross(v[tri[bestAt + 1]] - v[tri[bestAt]], v[tri[bestAt + 2]] - v[tri[bestAt]]);
        // Normals go to world space by the inverse transpose, then face the ray.
        var n = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(toLocal)));
        normal = Vector3.Dot(n, ray.Direction) > 0 ? -n : n;
        return true;
    }
}

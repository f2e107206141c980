/*
 * Generates the vertex data of the built-in shapes in code. Get caches one mesh per shape, while
 * Build makes a new one by choosing among Cube, Cylinder, Lathe and Grid. Lathe turns a profile
 * around the y axis for the sphere, the capsule and the cylinder's side; Grid lays out the flat
 * shapes. They pass their lists to Make, and their index order follows the clockwise winding that
 * Mesh expects.
 */
using System.Numerics;

namespace Platform;

public enum PrimitiveType { Sphere = 0, Capsule = 1, Cylinder = 2, Cube = 3, Plane = 4, Quad = 5 }

/// <summary>The built-in shapes: a unit cube, sphere (diameter 1), cylinder and capsule (height 2), a 10x10 plane, a 1x1 quad.</summary>
public static class PrimitiveMeshes
{
    static readonly Dictionary<PrimitiveType, Mesh> shared = new();

    /// <summary>One shared mesh per shape; do not change it.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        // The lock also covers building, so two threads asking for a new shape get the same mesh
        // instead of building it twice.
        lock (shared)
        {
            if (!shared.TryGetValue(type, out var m)) shared[type] = m = Build(type);
            return m;
        }
    }

    /// <summary>
    /// Returns a fresh mesh on each call, which a caller may change, unlike the one from Get. Quad,
    /// and any value without an arm of its own, falls to the last arm.
    /// </summary>
    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Lathe(20, 12, t => MathF.Sin(t * MathF.PI) * 0.5f, t => -MathF.Cos(t * MathF.PI) * 0.5f, "Sphere"),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Lathe(20, 14, CapsuleRadius, CapsuleHeight, "Capsule"),
        PrimitiveType.Plane => Grid(10f, 10, "Plane", up: true),
        _ => Grid(1f, 1, "Quad", up: false),
    };

    /// <summary>
    /// The first and last quarters of t trace the half-spheres and the middle half the straight
    /// side. At t = 0.125 the radius is 0.5 * sin(45°), about 0.354; it reaches 0.5 at t = 0.25.
    /// </summary>
    static float CapsuleRadius(float t) => t < 0.25f ? 0.5f * MathF.Sin(t * 2 * MathF.PI) : t > 0.75f ? 0.5f * MathF.Sin((1 - t) * 2 * MathF.PI) : 0.5f;

    /// <summary>
    /// Uses the same breaks as CapsuleRadius, so the pieces meet: height runs from -1 to -0.5 over
    /// the lower cap, to 0.5 along the side and to 1 at the top.
    /// </summary>
    static float CapsuleHeight(float t) => t < 0.25f ? -0.5f - 0.5f * MathF.Cos(t * 2 * MathF.PI) : t > 0.75f ? 0.5f + 0.5f * MathF.Cos((1 - t) * 2 * MathF.PI) : -0.5f + (t - 0.25f) * 2f;

    static Mesh Cube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in axes)
        {
            // Up must not be parallel to the normal or the cross product below would be zero, so
            // the top and bottom faces use z.
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, normal);
            int b = v.Count;
            // The faces do not share corners: 6 * 4 = 24 vertices let each face keep its own flat
            // normal and full texture square.
            foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                v.Add((normal + right * sx + up * sy) * 0.5f);
                n.Add(normal);
                uv.Add(new Vector2((sx + 1) / 2f, (sy + 1) / 2f));
            }
            // Right crossed with up gives the normal, so this corner order makes both triangles
            // face outward.
            tri.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return Make("Cube", v, n, uv, tri);
    }

    static Mesh Cylinder()
    {
        // One ring step makes the open side, from y = -1 to 1. The caps get vertices of their own,
        // so the rim keeps a hard edge rather than blended normals.
        var m = Lathe(20, 1, _ => 0.5f, t => -1f + 2f * t, "Cylinder");
        var v = new List<Vector3>(m.Vertices);
        var n = new List<Vector3>(m.Normals);
        var uv = new List<Vector2>(m.UV);
        var tri = new List<int>(m.Triangles);
        foreach (var y in new[] { -1f, 1f })
        {
            int centre = v.Count;
            v.Add(new Vector3(0, y, 0)); n.Add(new Vector3(0, y, 0)); uv.Add(new Vector2(0.5f, 0.5f));
            // The 21st point repeats the first, so the fan below can use centre + i + 2 up to i =
            // 19 without wrapping.
            for (int i = 0; i <= 20; i++)
            {
                float a = i / 20f * MathF.Tau;
                v.Add(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f));
                n.Add(new Vector3(0, y, 0));
                uv.Add(new Vector2(0.5f + MathF.Cos(a) / 2f, 0.5f + MathF.Sin(a) / 2f));
            }
            for (int i = 0; i < 20; i++)
            {
                // Ring point i is at centre + i + 1. The two caps face opposite ways, so their
                // winding is reversed.
                if (y > 0) tri.AddRange(new[] { centre, centre + i + 2, centre + i + 1 });
                else tri.AddRange(new[] { centre, centre + i + 1, centre + i + 2 });
            }
        }
        return Make("Cylinder", v, n, uv, tri);
    }

    /// <summary>A surface of revolution around y: radius and height as functions of t from 0 (bottom) to 1 (top).</summary>
    static Mesh Lathe(int around, int rings, Func<float, float> radius, Func<float, float> height, string name)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            // The last column repeats the first position with u = 1 instead of 0, so the texture
            // closes without running backwards over the final strip.
            for (int i = 0; i <= around; i++)
            {
                float a = i / (float)around * MathF.Tau;
                v.Add(new Vector3(MathF.Cos(a) * radius(t), height(t), MathF.Sin(a) * radius(t)));
                uv.Add(new Vector2(i / (float)around, t));
            }
        }
        int row = around + 1;
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < around; i++)
            {
                // Corners of one quad: a and b on this ring, c and d above them. With around = 20,
                // r = 1 and i = 2 they are 23, 24, 44 and 45.
                int a = r * row + i, b = a + 1, c = a + row, d = c + 1;
                tri.AddRange(new[] { a, c, b, b, c, d });
            }
        var m = Make(name, v, null, uv, tri);
        // Needs the vertices and triangles that Make has just set.
        m.RecalculateNormals();
        return m;
    }

    static Mesh Grid(float size, int cells, string name, bool up)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                // Centres the grid on the origin: with size 10 and 10 cells, i runs 0 to 10 and x
                // from -5 to 5.
                float x = (i / (float)cells - 0.5f) * size, y = (j / (float)cells - 0.5f) * size;
                v.Add(up ? new Vector3(x, 0, y) : new Vector3(x, y, 0));
                n.Add(up ? Vector3.UnitY : -Vector3.UnitZ);
                uv.Add(new Vector2(i / (float)cells, j / (float)cells));
            }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                // One index order serves both layouts: it faces +y when the grid lies flat and -z
                // when it stands, matching the normals above.
                int a = j * row + i, b = a + 1, c = a + row, d = c + 1;
                tri.AddRange(new[] { a, c, b, b, c, d });
            }
        return Make(name, v, n, uv, tri);
    }

    /// <summary>
    /// Sets vertices before triangles, as the index check in Mesh requires. A null n leaves the
    /// normals empty for the caller to compute.
    /// </summary>
    static Mesh Make(string name, List<Vector3> v, List<Vector3>? n, List<Vector2> uv, List<int> tri)
    {
        var m = new Mesh { Name = name };
        m.Vertices = v.ToArray();
        if (n is not null) m.Normals = n.ToArray();
        m.UV = uv.ToArray();
        m.Triangles = tri.ToArray();
        return m;
    }
}

/*
 * Builds one open tube mesh and hangs it on four objects, each with a renderer and a different
 * deformer. Every deformer benchmark writes a new parameter value, then reads the renderer's
 * current mesh, while the baseline copies the tube's vertices into a preallocated array. All of
 * them draw their values from one shared counter, and the setup must run first because it fills
 * the fields they use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// One frame of each mesh deformer on a 10,000-vertex mesh (a parameter changed, the mesh deformed and its
/// normals recomputed, read as the draw reads it), against copying the same vertices into the same buffer.
/// Aim: under 1 ms per deformer on one core.
/// </summary>
public class DeformerBench
{
    /// <summary>
    /// Tube adds a closing ring, so the mesh has 2,501 * 4 = 10,004 vertices.
    /// </summary>
    const int Rings = 2_500; // four vertices a ring

    World world = null!;
    Mesh mesh = null!;
    Vector3[] copy = null!;
    MeshRenderer taper = null!, squeeze = null!, warp = null!, bend = null!;
    DeformerParameter taperAmount = null!, squeezeAmount = null!, warpCrv = null!, bendAngle = null!;
    float t;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        mesh = Tube();
        copy = new Vector3[mesh.Vertices.Length];
        (taper, taperAmount) = With<TaperDeformer>("amount");
        (squeeze, squeezeAmount) = With<SqueezeDeformer>("radialamount");
        (warp, warpCrv) = With<WarpSqueezeDeformer>("crv");
        (bend, bendAngle) = With<BendDeformer>("angle");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    (MeshRenderer, DeformerParameter) With<T>(string parameter) where T : MeshDeformer, new()
    {
        var go = new GameObject(typeof(T).Name);
        // The four objects share one source mesh, so their times compare the deformers on equal
        // geometry.
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        var d = go.AddComponent<T>();
        return (r, d.FindParameter(parameter)!);
    }

    static Mesh Tube()
    {
        var v = new Vector3[(Rings + 1) * 4];
        for (int r = 0; r <= Rings; r++)
        {
            float y = 2f * r / Rings;
            v[r * 4] = new(-0.1f, y, -0.1f); v[r * 4 + 1] = new(0.1f, y, -0.1f);
            v[r * 4 + 2] = new(0.1f, y, 0.1f); v[r * 4 + 3] = new(-0.1f, y, 0.1f);
        }
        var tri = new int[Rings * 24];
        int k = 0;
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < 4; s++)
            {
                // The modulo joins a ring's last corner to its first: r = 0, s = 3 gives a = 3, b
                // = 0, c = 7, d = 4, hence triangles 3-7-0 and 0-7-4.
                int a = r * 4 + s, b = r * 4 + (s + 1) % 4, c = a + 4, d = b + 4;
                tri[k++] = a; tri[k++] = c; tri[k++] = b; tri[k++] = b; tri[k++] = c; tri[k++] = d;
            }
        var m = new Mesh { Vertices = v };
        m.Triangles = tri;
        return m;
    }

    /// <summary>
    /// Steps by 0.01 and restarts at 0 after reaching 1, so two calls in a row never give the same
    /// value.
    /// </summary>
    float Next() => t = t >= 1f ? 0f : t + 0.01f;

    [Benchmark(Baseline = true)]
    public Vector3 CopyVertices()
    {
        // The result is unused; the call puts the counter's cost in the baseline too.
        Next();
        mesh.Vertices.CopyTo(copy, 0);
        return copy[^1];
    }

    [Benchmark]
    public Mesh Taper() { taperAmount.Value = -Next(); return taper.CurrentMesh!; }

    [Benchmark]
    public Mesh Squeeze() { squeezeAmount.Value = Next(); return squeeze.CurrentMesh!; }

    [Benchmark]
    public Mesh WarpSqueeze() { warpCrv.Value = Next() * 0.5f; return warp.CurrentMesh!; }

    [Benchmark]
    public Mesh Bend() { bendAngle.Value = Next() * 180f; return bend.CurrentMesh!; }
}

/*
 * Keeps one GPU copy per mesh object, keyed by identity rather than by content. Get uploads when
 * the stored version differs from the mesh's and stamps the frame of use, which Sweep reads to
 * decide what to free. Returned handles stop being valid once the mesh is uploaded again, swept or
 * disposed.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Meshes on the GPU, uploaded on first draw and again when their version changes; freed when unused.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public int LastFrame;
    }

    readonly Dictionary<Platform.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Mesh Get(Platform.Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // Version -1 marks an entry with nothing uploaded yet, so Get does not try to unload
            // it.
            e = new Entry { Version = -1 };
            entries[mesh] = e;
        }
        if (e.Version != mesh.Version)
        {
            if (e.Version >= 0) Raylib.UnloadMesh(e.Gpu);
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastFrame = frame;
        return e.Gpu;
    }

    /// <summary>Frees meshes not drawn for a while, or destroyed.</summary>
    public void Sweep(int frame)
    {
        List<Platform.Mesh>? gone = null;
        // 600 frames without a draw is about ten seconds at 60 frames a second.
        foreach (var (m, e) in entries)
            if (m.IsDestroyed || frame - e.LastFrame > 600) (gone ??= new()).Add(m);
        if (gone is null) return;
        foreach (var m in gone)
        {
            Raylib.UnloadMesh(entries[m].Gpu);
            entries.Remove(m);
        }
    }

    // Raylib indexes with 16 bits: larger meshes go up as a plain triangle list.
    static Raylib_cs.Mesh Upload(Platform.Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.UV;
        var t = mesh.Triangles;
        // With 70,000 vertices and 300,000 triangle corners, the upload holds 300,000 vertices and
        // no indices; at 65,535 vertices or fewer, the vertices stay shared.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : t.Length;
        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = t.Length / 3 };
        // UnloadMesh frees these arrays with Raylib's allocator, so they must come from MemAlloc.
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : t[i];
            var p = v[src];
            // Missing normals point straight up, and missing texture coordinates count as (0, 0).
            var nn = src < n.Length ? n[src] : System.Numerics.Vector3.UnitY;
            var tc = src < uv.Length ? uv[src] : default;
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = nn.X; gpu.Normals[i * 3 + 1] = nn.Y; gpu.Normals[i * 3 + 2] = nn.Z;
            // Texture rows run from the top; meshes' v runs up.
            gpu.TexCoords[i * 2] = tc.X; gpu.TexCoords[i * 2 + 1] = 1f - tc.Y;
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(t.Length * sizeof(ushort)));
            for (int i = 0; i < t.Length; i++) gpu.Indices[i] = (ushort)t[i];
        }
        // Fills in the GPU handles by reference, so it must run before the struct is returned and
        // copied.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadMesh(e.Gpu);
        // Leaves nothing to unload if Dispose is called again.
        entries.Clear();
    }
}

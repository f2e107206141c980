using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>One vertex of a batch, already in world space, laid out as the window uploads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct BatchVertex
{
    public Vector3 Position;
    public Vector2 UV;
    public Vector3 Normal;
    /// <summary>The material's colour as RGBA bytes.</summary>
    public uint Color;

    public const int Size = 36;
}

/// <summary>A run of a batch drawn with one call: 16-bit indices relative to its first vertex.</summary>
internal readonly record struct BatchChunk(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

/// <summary>
/// Small meshes of one frame that share a texture and lighting, moved into world space into one
/// vertex list: software GL pays per draw far more than per vertex, so hundreds of meshes go as a few draws.
/// Chunks keep every index within 16 bits.
/// </summary>
internal sealed class DynamicBatch
{
    public const int MaxIndexedVertices = ushort.MaxValue + 1;
    readonly int maxChunkVertices;

    public DynamicBatch(int maxChunkVertices = MaxIndexedVertices)
    {
        if (maxChunkVertices is < 1 or > MaxIndexedVertices) throw new ArgumentOutOfRangeException(nameof(maxChunkVertices));
        this.maxChunkVertices = maxChunkVertices;
    }

    BatchVertex[] vertices = new BatchVertex[4096];
    ushort[] indices = new ushort[8192];
    readonly List<BatchChunk> chunks = new();
    int vertexCount, indexCount, chunkVertex, chunkIndex;

    public ReadOnlySpan<BatchVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);
    public bool IsEmpty => indexCount == 0;

    /// <summary>The chunks of what was added so far (the open one included).</summary>
    public IReadOnlyList<BatchChunk> Chunks
    {
        get
        {
            CloseChunk();
            return chunks;
        }
    }

    public void Clear()
    {
        chunks.Clear();
        vertexCount = indexCount = chunkVertex = chunkIndex = 0;
    }

    /// <summary>Adds a mesh under a model matrix (row form); normals follow the inverse transpose, as the shader does per object.</summary>
    public void Add(Mesh mesh, in Matrix4x4 model, Color color)
    {
        var src = mesh.Vertices;
        var tri = mesh.Triangles;
        if (src.Length == 0 || tri.Length == 0) return;
        if (src.Length > MaxIndexedVertices) throw new ArgumentException($"a batched mesh holds at most {MaxIndexedVertices} vertices");
        if (vertexCount - chunkVertex + src.Length > maxChunkVertices) CloseChunk();
        Grow(src.Length, tri.Length);

        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        uint packed = Pack(color);
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var dst = vertices.AsSpan(vertexCount, src.Length);
        for (int i = 0; i < dst.Length; i++)
        {
            ref var v = ref dst[i];
            v.Position = Vector3.Transform(src[i], model);
            v.Normal = Vector3.TransformNormal(i < normals.Length ? normals[i] : Vector3.UnitY, normalMatrix);
            var tc = i < uv.Length ? uv[i] : default;
            // Texture rows run from the top; meshes' v runs up.
            v.UV = new Vector2(tc.X, 1f - tc.Y);
            v.Color = packed;
        }

        int baseIndex = vertexCount - chunkVertex;
        var idx = indices.AsSpan(indexCount, tri.Length);
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)(baseIndex + tri[i]);
        vertexCount += src.Length;
        indexCount += tri.Length;
    }

    void CloseChunk()
    {
        if (indexCount == chunkIndex) return;
        chunks.Add(new BatchChunk(chunkVertex, vertexCount - chunkVertex, chunkIndex, indexCount - chunkIndex));
        chunkVertex = vertexCount;
        chunkIndex = indexCount;
    }

    void Grow(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        if (indexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
    }

    /// <summary>RGBA bytes in memory order, as GL reads normalised unsigned bytes.</summary>
    internal static uint Pack(Color c)
        => (uint)ToByte(c.r) | (uint)ToByte(c.g) << 8 | (uint)ToByte(c.b) << 16 | (uint)ToByte(c.a) << 24;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

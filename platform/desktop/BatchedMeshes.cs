/*
 * Collects meshes during a pass and draws them together at its end. Add puts a mesh into the group
 * for its texture and lighting, and Flush uploads each waiting group, draws its chunks and empties
 * it. Groups outlive the flush, so their GPU buffers serve later passes, while the order list
 * holds just the groups filled since the last one. The calls need the window's GL context, and
 * Dispose must run before that context closes.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Small opaque meshes of a camera's pass, gathered per texture and lighting into world-space
/// vertex lists (<see cref="DynamicBatch"/>) and drawn as one draw per chunk.
/// </summary>
internal sealed unsafe class BatchedMeshes : IDisposable
{
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    sealed class Group(uint texture, bool lit)
    {
        public readonly uint Texture = texture;
        public readonly bool Lit = lit;
        public readonly DynamicBatch Batch = new(ChunkVertices);
        public uint Vao, Vbo, Ebo;
        /// <summary>
        /// Allocated sizes of the two buffers, not the bytes in use; they only grow.
        /// </summary>
        public int VertexBytes, IndexBytes;
    }

    /// <summary>
    /// Read once from the environment; 4096 applies when the variable is missing or is not a whole
    /// number. Indices are 16-bit and relative to their chunk, so a chunk cannot address more than
    /// 65,536 vertices.
    /// </summary>
    static readonly int ChunkVertices = int.TryParse(Environment.GetEnvironmentVariable("ORVEX_CHUNK"), out var c) ? c : 4096;
    readonly LitShader shader = new(LitShaderKind.Batched);
    readonly Dictionary<(uint texture, bool lit), Group> groups = new();
    readonly List<Group> order = new();
    readonly int mvpLoc, samplerLoc, litLoc, positionLoc, uvLoc, normalLoc, colorLoc;

    public BatchedMeshes()
    {
        var s = shader.Shader;
        mvpLoc = Raylib.GetShaderLocation(s, "mvp");
        samplerLoc = Raylib.GetShaderLocation(s, "texture0");
        litLoc = Raylib.GetShaderLocation(s, "lit");
        positionLoc = Raylib.GetShaderLocationAttrib(s, "vertexPosition");
        uvLoc = Raylib.GetShaderLocationAttrib(s, "vertexTexCoord");
        normalLoc = Raylib.GetShaderLocationAttrib(s, "vertexNormal");
        colorLoc = Raylib.GetShaderLocationAttrib(s, "vertexColor");
    }

    public void Add(Platform.Mesh mesh, uint texture, bool lit, in Matrix4x4 model, Platform.Color color)
    {
        if (!groups.TryGetValue((texture, lit), out var g)) groups[(texture, lit)] = g = new Group(texture, lit);
        // Tested before the mesh goes in, because an empty batch means the group is not yet
        // waiting in this pass. Groups are therefore drawn in the order their first mesh arrived.
        if (g.Batch.IsEmpty) order.Add(g);
        g.Batch.Add(mesh, model, color);
    }

    /// <summary>Draws everything gathered with the camera's view-projection (our row form), then forgets it.</summary>
    public void Flush(Matrix4x4 viewProjection, IReadOnlyList<Light> lights, Vector3 ambient)
    {
        if (order.Count == 0) return;
        shader.SetLights(lights, ambient);
        // Draws what Raylib has queued so far, before the shader and texture bindings change
        // beneath it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        int unit = 0;
        Rlgl.SetUniform(samplerLoc, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniformMatrix(mvpLoc, GlMatrices.ForRaylib(viewProjection));
        Rlgl.ActiveTextureSlot(0);
        foreach (var g in order)
        {
            int lit = g.Lit ? 1 : 0;
            Rlgl.SetUniform(litLoc, &lit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.EnableTexture(g.Texture);
            if (Upload(g))
                foreach (var c in g.Batch.Chunks)
                {
                    // The attributes must be moved for each chunk, since index 0 means that
                    // chunk's first vertex and not the buffer's.
                    Point(c.FirstVertex);
                    Rlgl.DrawVertexArrayElements(c.FirstIndex, c.IndexCount, null);
                }
            // Cleared even when Upload fails, so the group is empty and can enter the order list
            // again on the next Add.
            g.Batch.Clear();
        }
        order.Clear();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Binds the group's vertex array with this frame's vertices and indices in its buffers.</summary>
    bool Upload(Group g)
    {
        if (g.Vao == 0) g.Vao = Rlgl.LoadVertexArray();
        // Gives false when vertex arrays are not available; the caller then skips the group's
        // draws.
        if (!Rlgl.EnableVertexArray(g.Vao)) return false;
        var vertices = g.Batch.Vertices;
        var indices = g.Batch.Indices;
        int vBytes = vertices.Length * BatchVertex.Size, iBytes = indices.Length * sizeof(ushort);
        fixed (BatchVertex* v = vertices)
        {
            if (vBytes > g.VertexBytes)
            {
                if (g.Vbo != 0) Rlgl.UnloadVertexBuffer(g.Vbo);
                // Doubling leaves room to grow: needing 10,000 bytes with 8,000 allocated makes a
                // 20,000-byte buffer, and later uploads up to that size reuse it.
                g.VertexBytes = vBytes * 2;
                g.Vbo = Rlgl.LoadVertexBuffer(null, g.VertexBytes, true);
            }
            Rlgl.UpdateVertexBuffer(g.Vbo, v, vBytes, 0);
        }
        fixed (ushort* i = indices)
        {
            if (iBytes > g.IndexBytes)
            {
                if (g.Ebo != 0) Rlgl.UnloadVertexBuffer(g.Ebo);
                g.IndexBytes = iBytes * 2;
                g.Ebo = Rlgl.LoadVertexBufferElement(null, g.IndexBytes, true);
            }
            // The element buffer binding is stored in the vertex array, so that array must already
            // be bound here.
            Rlgl.EnableVertexBufferElement(g.Ebo);
            Rlgl.UpdateVertexBufferElements(g.Ebo, i, iBytes, 0);
        }
        // Point's attribute calls take their data from the vertex buffer bound at that moment, so
        // this binding has to be in place when Upload returns.
        Rlgl.EnableVertexBuffer(g.Vbo);
        return true;
    }

    // Each chunk's indices start from its own first vertex, so the attributes point there.
    void Point(int firstVertex)
    {
        // Byte offsets follow the vertex layout: position takes 12 bytes, texture coordinates 8,
        // the normal 12, then four colour bytes from 32. These must match BatchVertex. Colour is
        // normalised, so a byte of 255 reaches the shader as 1.0.
        int at = firstVertex * BatchVertex.Size;
        Attribute(positionLoc, 3, GlFloat, false, at);
        Attribute(uvLoc, 2, GlFloat, false, at + 12);
        Attribute(normalLoc, 3, GlFloat, false, at + 20);
        Attribute(colorLoc, 4, GlUnsignedByte, true, at + 32);
    }

    static void Attribute(int location, int size, int type, bool normalised, int offset)
    {
        // A negative location means the shader has no such active attribute.
        if (location < 0) return;
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, size, type, normalised, BatchVertex.Size, offset);
    }

    public void Dispose()
    {
        foreach (var g in groups.Values)
        {
            // A zero handle belongs to a group that was never uploaded.
            if (g.Vbo != 0) Rlgl.UnloadVertexBuffer(g.Vbo);
            if (g.Ebo != 0) Rlgl.UnloadVertexBuffer(g.Ebo);
            if (g.Vao != 0) Rlgl.UnloadVertexArray(g.Vao);
        }
        shader.Dispose();
    }
}

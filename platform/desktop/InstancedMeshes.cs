/*
 * Collects mesh instances through Add and draws them in Flush with one instanced call per group of
 * equal vertex array, texture and lit switch. Flush packs all instances into one float array,
 * group after group, uploads it to a shared vertex buffer and lets each group read from its own
 * starting instance. The groups and both buffers are kept for the next pass, while the gathered
 * instances are cleared. Nothing added appears on screen until Flush runs.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Opaque meshes gathered over a camera's pass and drawn one draw per mesh, texture and lighting:
/// software GL pays most per draw, so 500 cubes cost about what one does.
/// </summary>
internal sealed unsafe class InstancedMeshes : IDisposable
{
    /// <summary>
    /// 16 + 16 + 4 floats, or 144 bytes per instance. The offsets 0, 16 and 32 in Flush depend on
    /// this layout.
    /// </summary>
    const int FloatsPerInstance = 36; // model matrix columns, normal matrix columns, colour
    const int Stride = FloatsPerInstance * sizeof(float);
    const int GlFloat = 0x1406;

    readonly struct Key(uint vao, uint texture, bool lit) : IEquatable<Key>
    {
        public readonly uint Vao = vao, Texture = texture;
        public readonly bool Lit = lit;
        public bool Equals(Key o) => Vao == o.Vao && Texture == o.Texture && Lit == o.Lit;
        public override bool Equals(object? obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(Vao, Texture, Lit);
    }

    sealed class Group
    {
        public Raylib_cs.Mesh Mesh;
        public readonly List<(Matrix4x4 model, Vector4 color)> Items = new();
    }

    readonly LitShader shader = new(instanced: true);
    readonly Dictionary<Key, Group> groups = new();
    /// <summary>
    /// Keys of the groups that have instances in this pass, in order of first use. Groups emptied
    /// earlier stay in the dictionary so their lists can be reused.
    /// </summary>
    readonly List<Key> order = new();
    readonly int mvpLoc, samplerLoc, litLoc, transformLoc, normalLoc, colorLoc;
    float[] data = new float[FloatsPerInstance * 256];
    uint vbo;
    int vboCapacity;

    public InstancedMeshes()
    {
        var s = shader.Shader;
        mvpLoc = Raylib.GetShaderLocation(s, "mvp");
        samplerLoc = Raylib.GetShaderLocation(s, "texture0");
        litLoc = Raylib.GetShaderLocation(s, "lit");
        transformLoc = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        normalLoc = Raylib.GetShaderLocationAttrib(s, "instanceNormal");
        colorLoc = Raylib.GetShaderLocationAttrib(s, "instanceColor");
    }

    public LitShader Shader => shader;

    public void Add(Raylib_cs.Mesh mesh, uint texture, bool lit, Matrix4x4 model, Vector4 color)
    {
        var key = new Key(mesh.VaoId, texture, lit);
        if (!groups.TryGetValue(key, out var g)) groups[key] = g = new Group();
        // An empty list means the key is not yet in this pass's order, so each group is listed
        // once.
        if (g.Items.Count == 0) order.Add(key);
        g.Mesh = mesh;
        g.Items.Add((model, color));
    }

    /// <summary>Draws everything gathered with the camera's view-projection (our row form), then forgets it.</summary>
    public void Flush(Matrix4x4 viewProjection, IReadOnlyList<Light> lights, Vector3 ambient)
    {
        if (order.Count == 0) return;
        int total = 0;
        foreach (var k in order) total += groups[k].Items.Count;
        // Grows to twice the need to avoid reallocating for each small increase: 300 instances
        // need 10800 floats, more than the initial 9216, so 21600 are allocated.
        if (data.Length < total * FloatsPerInstance) data = new float[total * FloatsPerInstance * 2];
        int at = 0;
        // Packing must walk the groups in the same order as the draw loop below, which finds each
        // group's data by counting instances.
        foreach (var k in order)
            foreach (var (model, color) in groups[k].Items)
            {
                Matrix4x4.Invert(model, out var inverse);
                Write(model, at);
                // The inverse transpose keeps normals perpendicular to the surface under uneven
                // scaling: stretching x by 2 scales a normal's x by 0.5.
                Write(Matrix4x4.Transpose(inverse), at + 16);
                data[at + 32] = color.X; data[at + 33] = color.Y; data[at + 34] = color.Z; data[at + 35] = color.W;
                at += FloatsPerInstance;
            }
        Upload(total);

        shader.SetLights(lights, ambient);
        // Pending rlgl vertices are drawn first; that flush binds its own shader, so ours must be
        // enabled after it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        int unit = 0;
        Rlgl.SetUniform(samplerLoc, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniformMatrix(mvpLoc, GlMatrices.ForRaylib(viewProjection));
        Rlgl.ActiveTextureSlot(0);
        int first = 0;
        foreach (var k in order)
        {
            var g = groups[k];
            int lit = k.Lit ? 1 : 0;
            Rlgl.SetUniform(litLoc, &lit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.EnableTexture(k.Texture);
            if (Rlgl.EnableVertexArray(g.Mesh.VaoId))
            {
                Rlgl.EnableVertexBuffer(vbo);
                Bind(transformLoc, 4, first, 0);
                Bind(normalLoc, 4, first, 16);
                Bind(colorLoc, 1, first, 32);
                // An indexed mesh reads its indices from the buffer recorded in its vertex array,
                // so the null pointer means offset 0.
                if (g.Mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, g.Mesh.TriangleCount * 3, null, g.Items.Count);
                else Rlgl.DrawVertexArrayInstanced(0, g.Mesh.VertexCount, g.Items.Count);
                // Attribute state belongs to the mesh's vertex array, so leaving these enabled
                // would carry the instance attributes into later ordinary draws of the same mesh.
                Unbind(transformLoc, 4);
                Unbind(normalLoc, 4);
                Unbind(colorLoc, 1);
            }
            // Advances even if the vertex array could not be enabled, because this group's data
            // still occupies its place in the buffer.
            first += g.Items.Count;
            g.Items.Clear();
        }
        // Cleared together with the lists, since Add uses an empty list as the sign that a key is
        // missing here.
        order.Clear();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    void Write(Matrix4x4 m, int at)
    {
        // Rows of our row-form matrix are the columns GL reads for a column-vector mat4.
        MemoryMarshal.Write(MemoryMarshal.AsBytes(data.AsSpan(at, 16)), in m);
    }

    /// <summary>
    /// Points consecutive attribute locations, one per vec4 column, at the shared buffer and
    /// advances them once per instance. The group's start is built into the byte offset: for
    /// instance 10, the second normal column lies at 10 * 144 + (16 + 4) * 4 = 1520. A location
    /// below 0 means the shader lacks the attribute, and it is skipped.
    /// </summary>
    void Bind(int location, int columns, int firstInstance, int floatOffset)
    {
        if (location < 0) return;
        for (int c = 0; c < columns; c++)
        {
            uint loc = (uint)(location + c);
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, Stride, firstInstance * Stride + (floatOffset + c * 4) * sizeof(float));
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
    }

    static void Unbind(int location, int columns)
    {
        if (location < 0) return;
        for (int c = 0; c < columns; c++)
        {
            Rlgl.SetVertexAttributeDivisor((uint)(location + c), 0);
            Rlgl.DisableVertexAttribute((uint)(location + c));
        }
    }

    void Upload(int instances)
    {
        int bytes = instances * Stride;
        fixed (float* p = data)
        {
            if (vbo == 0 || bytes > vboCapacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                // Room for at least 128 instances, otherwise twice the need: 10 instances take
                // 1440 bytes but allocate 18432. Later flushes reuse the buffer while they fit.
                vboCapacity = Math.Max(bytes, 64 * Stride) * 2;
                vbo = Rlgl.LoadVertexBuffer(null, vboCapacity, true);
            }
            Rlgl.UpdateVertexBuffer(vbo, p, bytes, 0);
        }
    }

    /// <summary>
    /// Frees the instance buffer and the shader; meshes and textures belong to whoever passed them
    /// to Add.
    /// </summary>
    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        shader.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws meshes one after another with the lit shader bound once, setting only what changes per mesh.</summary>
internal sealed unsafe class MeshBatch
{
    readonly LitShader shader;
    readonly int mvpLoc, modelLoc, normalLoc, colorLoc, samplerLoc;
    uint boundTexture = uint.MaxValue;
    int lit = -1;
    bool open;

    public MeshBatch(LitShader shader)
    {
        this.shader = shader;
        var s = shader.Shader;
        mvpLoc = Raylib.GetShaderLocation(s, "mvp");
        modelLoc = Raylib.GetShaderLocation(s, "matModel");
        normalLoc = Raylib.GetShaderLocation(s, "matNormal");
        colorLoc = Raylib.GetShaderLocation(s, "colDiffuse");
        samplerLoc = Raylib.GetShaderLocation(s, "texture0");
    }

    public void Begin()
    {
        if (open) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        // The sampler reads texture unit 0, where each mesh's texture is bound.
        int unit = 0;
        Rlgl.SetUniform(samplerLoc, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        boundTexture = uint.MaxValue;
        lit = -1;
        open = true;
    }

    /// <summary>
    /// Model and MVP in Raylib's column form; the normal matrix is the inverse of our row-form model. Draws the
    /// <paramref name="count"/> indices from <paramref name="start"/> (one sub-mesh), all of them when count is negative.
    /// </summary>
    public void Draw(Raylib_cs.Mesh mesh, uint texture, Vector4 color, bool isLit, Matrix4x4 model, Matrix4x4 normal, Matrix4x4 mvp, int start = 0, int count = -1)
    {
        if (texture != boundTexture)
        {
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        int wantLit = isLit ? 1 : 0;
        if (wantLit != lit)
        {
            shader.SetLitBound(wantLit);
            lit = wantLit;
        }
        Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(modelLoc, model);
        Rlgl.SetUniformMatrix(normalLoc, normal);
        Rlgl.SetUniformMatrix(mvpLoc, mvp);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        // Unindexed meshes went up as their triangle list, so an index run is a vertex run too.
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(start, count < 0 ? mesh.TriangleCount * 3 : count, null);
        else Rlgl.DrawVertexArray(start, count < 0 ? mesh.VertexCount : count);
    }

    public void End()
    {
        if (!open) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        open = false;
    }
}

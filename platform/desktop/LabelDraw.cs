/*
 * Turns a label's laid-out glyphs into textured quads in Raylib's batch. Draw sets the culling,
 * then emits each glyph's four corners through Corner, which slants them and moves them into world
 * space. The batch is flushed before and after, because culling is global state that applies when
 * queued quads are drawn.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws 3D text labels as glyph quads in their plane, culled as their material says.</summary>
internal sealed class LabelDraw(GpuTextures textures)
{
    public void Draw(TextLabel label, int frame)
    {
        if (TextEngine.Current is not { } engine) return;
        var glyphs = label.Glyphs();
        if (glyphs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Quads wind like the meshes' front faces, so the meshes' cull face hides their back.
        switch (label.CullMode)
        {
            // Facing sides are clockwise, which GL counts as back: face 1 hides them, face 0 hides
            // the reverse.
            case 1: Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(1); break;
            case 2: Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); break;
            default: Rlgl.DisableBackfaceCulling(); break;
        }
        var m = label.Transform.LocalToWorldMatrix;
        // Without a material, white leaves the glyph's colour unchanged.
        var tint = label.SharedMaterial?.color ?? Platform.Color.White;
        foreach (var g in glyphs)
        {
            var page = engine.Pages[g.Page];
            var tex = textures.GetCoverage(page, page.Width, page.Height, page.Coverage, page.Version, frame);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(WorldRenderer.ToByte(g.Color.r * tint.r), WorldRenderer.ToByte(g.Color.g * tint.g), WorldRenderer.ToByte(g.Color.b * tint.b), WorldRenderer.ToByte(g.Color.a * tint.a));
            // Y is the glyph's top edge, so V0 goes with it and V1 with the bottom.
            float bottom = g.Y - g.Height;
            Corner(m, g, g.X, bottom, g.U0, g.V1);
            Corner(m, g, g.X, g.Y, g.U0, g.V0);
            Corner(m, g, g.X + g.Width, g.Y, g.U1, g.V0);
            Corner(m, g, g.X + g.Width, bottom, g.U1, g.V1);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        // Later drawing gets back the meshes' culling, whatever this label chose.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    static void Corner(Matrix4x4 m, in LabelGlyph g, float x, float y, float u, float v)
    {
        // The slant grows from the baseline: 10 units above with shear 0.2 moves x by 2.
        var p = Vector3.Transform(new Vector3(x + (y - g.Baseline) * g.Shear, y, 0), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

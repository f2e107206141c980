/*
 * Draws one quad per glyph, tinted with the glyph's own colour and placed relative to the given
 * origin. Each quad names a coverage page of the engine, whose texture is fetched with the page's
 * version and the frame number before the quad is queued.
 */
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws laid-out (shaped) text in window pixels from the text engine's glyph pages.</summary>
internal static class GlyphQuads
{
    public static void Draw(GpuTextures textures, ITextEngine engine, TextLayoutResult layout, float x0, float y0, int frame)
    {
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var q in layout.Quads)
        {
            var page = engine.Pages[q.Page];
            var tex = textures.GetCoverage(page, page.Width, page.Height, page.Coverage, page.Version, frame);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(WorldRenderer.ToByte(q.Color.r), WorldRenderer.ToByte(q.Color.g), WorldRenderer.ToByte(q.Color.b), WorldRenderer.ToByte(q.Color.a));
            float x = x0 + q.X, y = y0 + q.Y;
            // Corners go top left, bottom left, bottom right, top right, with y running down.
            Corner(x, y, q.U0, q.V0);
            Corner(x, y + q.Height, q.U0, q.V1);
            Corner(x + q.Width, y + q.Height, q.U1, q.V1);
            Corner(x + q.Width, y, q.U1, q.V0);
            Rlgl.End();
        }
        // Sends the queued glyphs while their texture and alpha blending are still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}

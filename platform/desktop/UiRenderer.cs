/*
 * Turns the UI's draw commands into textured quads through rlgl. Build fills the list that
 * DrawWorld and DrawScreen read, so it must run before them in a frame. Both pick their batches by
 * layer and pass them to DrawBatch, which changes texture and clip only where neighbouring
 * commands differ.
 */
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws the UI's draw list: screen canvases in window pixels after the world, world canvases with their camera.</summary>
internal sealed class UiRenderer(GpuTextures textures)
{
    readonly UIDrawList list = new();
    /// <summary>
    /// Set at the first warning and not reset, so the log is not filled every frame.
    /// </summary>
    bool warnedWorld;

    /// <summary>Lays the canvases out for this frame.</summary>
    public void Build() => list.Build();

    /// <summary>World canvases seen by this camera, drawn with its matrices (call inside the camera's pass).</summary>
    public void DrawWorld(Camera camera, int frame)
    {
        foreach (var b in list.Batches)
            if (b.Layer == UIDrawLayer.World && ReferenceEquals(b.Camera, camera)) DrawBatch(b, frame, world: true);
    }

    /// <summary>Camera and overlay canvases, in order, over everything drawn so far.</summary>
    public void DrawScreen(int frame)
    {
        foreach (var b in list.Batches)
            if (b.Layer != UIDrawLayer.World) DrawBatch(b, frame, world: false);
            else if (b.Camera is null && !warnedWorld)
            {
                warnedWorld = true;
                Log.Warning($"A world canvas '{b.Canvas.Name}' has no camera and is not drawn.");
            }
    }

    void DrawBatch(UIDrawBatch b, int frame, bool world)
    {
        Rect? clip = null;
        // No command is expected to carry this id, so the first one sets its texture.
        uint texture = uint.MaxValue;
        bool open = false;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = b.Start; i < b.Start + b.Count; i++)
        {
            var c = list.Commands[i];
            var wantClip = c.HasClip ? c.Clip : (Rect?)null;
            uint tex = TextureOf(c, frame);
            if (!Equals(wantClip, clip) || tex != texture)
            {
                // Texture and clip may change only between runs of quads, so the open run ends
                // here and a new one begins below.
                if (open) { Rlgl.End(); open = false; }
                if (!Equals(wantClip, clip))
                {
                    // Quads still waiting belong to the old clip and must be drawn before the
                    // scissor changes.
                    Rlgl.DrawRenderBatchActive();
                    if (wantClip is { } r && !world) Raylib.BeginScissorMode((int)r.x, (int)r.y, (int)Math.Ceiling(r.width), (int)Math.Ceiling(r.height));
                    else Raylib.EndScissorMode();
                    clip = wantClip;
                }
                texture = tex;
                Rlgl.SetTexture(tex);
            }
            if (!open) { Rlgl.Begin(DrawMode.Quads); open = true; }
            Rlgl.Color4ub(WorldRenderer.ToByte(c.Color.r), WorldRenderer.ToByte(c.Color.g), WorldRenderer.ToByte(c.Color.b), WorldRenderer.ToByte(c.Color.a));
            // The corners go out as 0, 3, 2, 1, which reverses the winding; each UV must stay with
            // its corner.
            Vertex(c.P0, c.UV0);
            Vertex(c.P3, c.UV3);
            Vertex(c.P2, c.UV2);
            Vertex(c.P1, c.UV1);
        }
        if (open) Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (clip is not null) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    static void Vertex(System.Numerics.Vector3 p, System.Numerics.Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// A glyph uses its page of the text engine; with no engine, or a page number past the last
    /// page, the command's own texture is used.
    /// </summary>
    uint TextureOf(UIDrawCommand c, int frame)
    {
        if (c.IsGlyph && TextEngine.Current is { } engine && c.GlyphPage < engine.Pages.Count)
        {
            var page = engine.Pages[c.GlyphPage];
            return textures.GetCoverage(page, page.Width, page.Height, page.Coverage, page.Version, frame).Id;
        }
        return textures.Get(c.Texture, frame).Id;
    }
}

/*
 * Paints the tracker's latest camera frame as one textured quad. Draw does nothing unless it is
 * given the current tracker's AR camera and a frame exists. ToTexture converts the frame to RGBA
 * only when its sequence number changes; other draws use the kept picture. The projection and view
 * found on entry are put back at the end, so the camera's own pass can follow.
 */
using System.Numerics;
using Platform.Tracking;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws the newest camera picture behind the AR camera's content, fitted to its viewport.</summary>
internal sealed unsafe class ArBackground(GpuTextures textures)
{
    Platform.Texture2D? picture;
    long shownSequence = -1;

    public void Draw(Camera cam, int frame)
    {
        var tracker = TrackerSystem.Current;
        if (tracker is null || !ReferenceEquals(tracker.ArCamera, cam) || tracker.CameraDevice.LatestFrame is not { } f) return;
        if (f.Sequence != shownSequence || picture is null)
        {
            picture = ToTexture(f, picture);
            shownSequence = f.Sequence;
        }
        var tex = textures.Get(picture, frame);
        var r = cam.PixelRect;
        // PixelRect counts y up from the bottom but the quad's y runs down from the top, so the
        // height of the target, or of the window without one, is needed to flip it.
        int screenH = cam.targetTexture?.Height ?? Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(Matrix4x4.CreateOrthographicOffCenter(r.x, r.x + r.width, screenH - r.y, screenH - r.y - r.height, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        // Without depth writes the quad cannot hide content drawn after it.
        Rlgl.DisableDepthMask();
        // Fill the viewport, keeping the picture's shape (cropping what does not fit).
        float scale = Math.Max(r.width / f.Width, r.height / f.Height);
        // A 640x480 picture in a 405x720 viewport gets scale 1.5 and becomes 960x720, starting
        // 277.5 left of the viewport.
        float w = f.Width * scale, h = f.Height * scale;
        float x0 = r.x + (r.width - w) / 2f, y0 = screenH - r.y - r.height + (r.height - h) / 2f;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x0, y0 + h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x0 + w, y0 + h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x0 + w, y0);
        Rlgl.End();
        // The quad is only queued until this flush, which must come before the depth state and
        // matrices change back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>
    /// Expects tightly packed rows; formats other than the two named are read as one grey byte per
    /// pixel. A picture of the same size is refilled in place.
    /// </summary>
    static Platform.Texture2D ToTexture(CameraFrame f, Platform.Texture2D? reuse)
    {
        var rgba = reuse is not null && reuse.Width == f.Width && reuse.Height == f.Height ? reuse.Pixels.ToArray() : new byte[f.Width * f.Height * 4];
        var src = f.Pixels;
        int n = f.Width * f.Height;
        switch (f.Format)
        {
            case Platform.Tracking.PixelFormat.Rgba32: Array.Copy(src, rgba, n * 4); break;
            case Platform.Tracking.PixelFormat.Bgr24:
                for (int i = 0; i < n; i++) { rgba[i * 4] = src[i * 3 + 2]; rgba[i * 4 + 1] = src[i * 3 + 1]; rgba[i * 4 + 2] = src[i * 3]; rgba[i * 4 + 3] = 255; }
                break;
            default:
                for (int i = 0; i < n; i++) { rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = src[i]; rgba[i * 4 + 3] = 255; }
                break;
        }
        if (reuse is not null && reuse.Width == f.Width && reuse.Height == f.Height)
        {
            reuse.SetPixels(rgba);
            return reuse;
        }
        return new Platform.Texture2D(f.Width, f.Height, rgba) { Name = "Camera" };
    }
}

using System.Numerics;
using Platform.Tracking;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the camera picture behind the AR camera's content, fitted to its viewport. The virtual desk
/// is drawn again at the viewport's own size, from where the phone was for the tracker's newest frame,
/// so its pages are as sharp as the window; other cameras' frames are shown as they came.
/// </summary>
internal sealed unsafe class ArBackground(GpuTextures textures, WorldRenderer renderer)
{
    Platform.Texture2D? picture;
    byte[]? rgba;
    long shownSequence = -1;

    public void Draw(Camera cam, int frame)
    {
        var tracker = TrackerSystem.Current;
        if (tracker is null || !ReferenceEquals(tracker.ArCamera, cam) || tracker.CameraDevice.LatestFrame is not { } f) return;
        var r = cam.PixelRect;
        int screenH = cam.targetTexture?.Height ?? Raylib.GetScreenHeight();
        if (VirtualDesk.Current is { PhoneCamera: { } phone } desk && desk.TryGetShotView(f, out var position, out var rotation))
        {
            int w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height);
            renderer.DrawBackdrop(phone, phone.cullingMask, GlMatrices.View(position, rotation), desk.BackdropProjection(w, h), position, frame,
                (int)r.x, screenH - (int)r.y - h, w, h);
            return;
        }
        DrawPicture(f, r, screenH, frame);
    }

    void DrawPicture(CameraFrame f, Rect r, int screenH, int frame)
    {
        if (f.Sequence != shownSequence || picture is null)
        {
            Upload(f);
            shownSequence = f.Sequence;
        }
        var tex = textures.Get(picture, frame);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(Matrix4x4.CreateOrthographicOffCenter(r.x, r.x + r.width, screenH - r.y, screenH - r.y - r.height, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        // Fill the viewport, keeping the picture's shape (cropping what does not fit).
        float scale = Math.Max(r.width / f.Width, r.height / f.Height);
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>The frame into the picture's own pixels, converted in place: one buffer for the whole stream.</summary>
    void Upload(CameraFrame f)
    {
        bool fits = picture is not null && picture.Width == f.Width && picture.Height == f.Height;
        if (!fits) rgba = new byte[f.Width * f.Height * 4];
        var dst = rgba!;
        var src = f.Pixels;
        int n = f.Width * f.Height;
        switch (f.Format)
        {
            case Platform.Tracking.PixelFormat.Rgba32: Array.Copy(src, dst, n * 4); break;
            case Platform.Tracking.PixelFormat.Bgr24:
                for (int i = 0; i < n; i++) { dst[i * 4] = src[i * 3 + 2]; dst[i * 4 + 1] = src[i * 3 + 1]; dst[i * 4 + 2] = src[i * 3]; dst[i * 4 + 3] = 255; }
                break;
            default:
                for (int i = 0; i < n; i++) { dst[i * 4] = dst[i * 4 + 1] = dst[i * 4 + 2] = src[i]; dst[i * 4 + 3] = 255; }
                break;
        }
        if (fits) picture!.Apply();
        else picture = new Platform.Texture2D(f.Width, f.Height, dst) { Name = "Camera" };
    }
}

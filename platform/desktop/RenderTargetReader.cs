using Platform.Tracking;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Reads the window's render textures back from the GPU after each frame is drawn.</summary>
public sealed unsafe class RenderTargetReader(DesktopHost host) : IRenderTargetReader
{
    public event Action? FrameDrawn
    {
        add => host.AfterDraw += value;
        remove => host.AfterDraw -= value;
    }

    public bool ReadBack(RenderTexture target, byte[] rgba)
    {
        var tex = host.Renderer.TargetTexture(target);
        int w = tex.Width, h = tex.Height, row = w * 4;
        if (rgba.Length < row * h || tex.Id == 0) return false;
        // Render targets are RGBA8, so the driver's pixels are ours as they stand.
        var data = (byte*)Rlgl.ReadTexturePixels(tex.Id, w, h, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        if (data is null) return false;
        try
        {
            var src = new ReadOnlySpan<byte>(data, row * h);
            // A render target reads back bottom row first.
            for (int y = 0; y < h; y++) src.Slice((h - 1 - y) * row, row).CopyTo(rgba.AsSpan(y * row, row));
            return true;
        }
        finally { Raylib.MemFree(data); }
    }
}

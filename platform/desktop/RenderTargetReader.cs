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

    public RgbaPicture? ReadBack(RenderTexture target)
    {
        var img = Raylib.LoadImageFromTexture(host.Renderer.TargetTexture(target));
        try
        {
            if (img.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            int w = img.Width, h = img.Height, row = w * 4;
            var pixels = new byte[row * h];
            var src = new ReadOnlySpan<byte>(img.Data, pixels.Length);
            // A render target reads back bottom row first.
            for (int y = 0; y < h; y++) src.Slice((h - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
            return new RgbaPicture(w, h, pixels);
        }
        finally { Raylib.UnloadImage(img); }
    }
}

using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Reads the window's back buffer: what was drawn this frame, before it is shown. Raylib hands the
/// screen back top row first; alpha is set opaque.
/// </summary>
internal sealed unsafe class RaylibScreenReader : Platform.Capture.IScreenReader
{
    public Platform.Texture2D Read()
    {
        // Quads still waiting in the batch are not in the buffer yet.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return Platform.Capture.ScreenCapture.OpaqueTexture(img.Width, img.Height, bytes);
        }
        finally { Raylib.UnloadImage(img); }
    }
}

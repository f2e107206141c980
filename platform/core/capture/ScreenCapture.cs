using Platform.Imaging;

namespace Platform.Capture;

/// <summary>Screen read-back and its PNG: the window's reader when there is a window, a painted stand-in otherwise.</summary>
public static class ScreenCapture
{
    /// <summary>The reader in force (see <see cref="Backends.ScreenReader"/>).</summary>
    public static IScreenReader Reader => Backends.Current.ScreenReader;

    /// <summary>The screen as drawn this frame; yield a <see cref="WaitForEndOfFrame"/> first so everything is drawn.</summary>
    public static Texture2D ReadScreen() => Reader.Read();

    /// <summary>8-bit RGB without alpha, the way screenshots are kept.</summary>
    public static byte[] EncodeToPng(Texture2D texture)
    {
        if (!texture.HasPixels) throw new ArgumentException($"the texture '{texture.Name}' has no pixels of its own", nameof(texture));
        return PngEncoder.Encode(new RgbaImage(texture.Width, texture.Height, texture.Pixels.ToArray()), PngPixelFormat.Rgb);
    }

    /// <summary>An opaque RGB texture over <paramref name="rgba"/> (alpha set to 255 in place).</summary>
    public static Texture2D OpaqueTexture(int width, int height, byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return new Texture2D(width, height, rgba) { Name = "Screen", Format = TextureFormat.RGB24 };
    }
}

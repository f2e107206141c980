namespace Platform;

/// <summary>
/// A picture the window uploads to the GPU: RGBA pixels (8 bits each, rows top-down) held here, or a
/// file the window reads itself. <see cref="Version"/> changes whenever the pixels change, so the
/// window knows to upload again. Headless it is only data.
/// </summary>
public sealed class Texture2D : EngineObject
{
    byte[]? pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>Wraps pixels (not copied): width * height * 4 bytes, rows top-down.</summary>
    public Texture2D(int width, int height, byte[] rgba) : this(width, height) => SetPixels(rgba);

    /// <summary>A texture whose pixels live in a file the window loads (PNG or JPEG).</summary>
    public static Texture2D FromFile(string path, int width, int height) => new(width, height) { SourcePath = path };

    public int Width { get; }
    public int Height { get; }

    public TextureFormat Format { get; init; } = TextureFormat.RGBA32;

    /// <summary>RGBA pixels, rows top-down, or null when the picture comes from <see cref="SourcePath"/>.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public bool HasPixels => pixels is not null;

    public string? SourcePath { get; private set; }

    public int Version { get; private set; }

    public void SetPixels(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)Width * Height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {Width}x{Height} RGBA picture.", nameof(rgba));
        pixels = rgba;
        Version++;
    }

    /// <summary>Puts new pixels in and hands back the old array, so a stream of frames reuses its buffers.</summary>
    internal byte[]? SwapPixels(byte[] rgba)
    {
        var old = pixels;
        SetPixels(rgba);
        return old;
    }

    /// <summary>Tells the window the pixels were changed in place.</summary>
    public void Apply() => Version++;

    /// <summary>A 1x1 white texture: what plain coloured rectangles are drawn with.</summary>
    public static Texture2D White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White" };
}

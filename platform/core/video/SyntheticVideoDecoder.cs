using System.Globalization;

namespace Platform;

/// <summary>
/// A generated clip: every pixel of frame n is (n mod 256, n / 256 mod 256, x mod 256, 255), so a
/// picture tells which frame it is (<see cref="FrameOf"/>). Address: "testsrc:WxH@FPS:FRAMES",
/// e.g. "testsrc:64x36@30:90".
/// </summary>
public sealed class SyntheticVideoDecoder(int width, int height, double frameRate, long frameCount) : IVideoDecoder
{
    public const string Scheme = "testsrc:";

    long next;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public double FrameRate { get; } = frameRate;
    public long FrameCount { get; } = frameCount;

    /// <summary>How many frames were decoded, seeks included (the worker's work, for tests).</summary>
    public long FramesDecoded { get; private set; }

    public static SyntheticVideoDecoder Parse(string address)
    {
        var body = address[Scheme.Length..];
        var parts = body.Split('@', ':', 'x');
        if (parts.Length == 4
            && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) && w > 0
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h) && h > 0
            && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double fps) && fps > 0
            && long.TryParse(parts[3], CultureInfo.InvariantCulture, out long n) && n > 0)
            return new SyntheticVideoDecoder(w, h, fps, n);
        throw new VideoOpenException("not a generated clip (testsrc:WxH@FPS:FRAMES)");
    }

    public void Seek(long index) => next = Math.Clamp(index, 0, FrameCount);

    public bool ReadFrame(Span<byte> rgba)
    {
        if (next >= FrameCount) return false;
        Fill(rgba, next);
        next++;
        FramesDecoded++;
        return true;
    }

    void Fill(Span<byte> rgba, long frame)
    {
        byte lo = (byte)frame, hi = (byte)(frame >> 8);
        var row = rgba[..(Width * 4)];
        for (int x = 0; x < Width; x++)
        {
            row[x * 4] = lo;
            row[x * 4 + 1] = hi;
            row[x * 4 + 2] = (byte)x;
            row[x * 4 + 3] = 255;
        }
        for (int y = 1; y < Height; y++) row.CopyTo(rgba.Slice(y * Width * 4, Width * 4));
    }

    /// <summary>The frame number a picture of this decoder shows.</summary>
    public static long FrameOf(ReadOnlySpan<byte> rgba) => rgba[0] | rgba[1] << 8;

    public void Dispose() { }
}

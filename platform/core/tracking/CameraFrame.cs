namespace Platform.Tracking;

public enum PixelFormat { Gray8 = 1, Bgr24 = 3, Rgba32 = 4 }

/// <summary>One camera image: tightly packed rows, top row first.</summary>
public sealed class CameraFrame
{
    public CameraFrame(int width, int height, PixelFormat format, byte[] pixels, long sequence = 0, double timeSeconds = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a frame has a size");
        if (pixels.Length < width * height * (int)format) throw new ArgumentException("the pixel buffer is smaller than the frame", nameof(pixels));
        Width = width;
        Height = height;
        Format = format;
        Pixels = pixels;
        Sequence = sequence;
        TimeSeconds = timeSeconds;
    }

    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }
    public byte[] Pixels { get; }

    /// <summary>Counts the frames of a source from 0.</summary>
    public long Sequence { get; }

    /// <summary>When the frame was taken, on the source's own clock.</summary>
    public double TimeSeconds { get; }

    public int BytesPerPixel => (int)Format;
}

using OpenCvSharp;

namespace Video.Tests;

/// <summary>
/// Small clips written with OpenCV's writer: frame n shows its number as a grey level band code,
/// so a decoded picture tells which frame it is even after lossy compression.
/// </summary>
public static class ClipMaker
{
    public const int Width = 160, Height = 96;

    /// <summary>
    /// Writes <paramref name="frames"/> frames at <paramref name="fps"/> as MPEG-4 Visual, mp4v (key frames
    /// and predicted frames between them, so seeking has to decode from a key frame); the writer of
    /// OpenCV's official runtime has no H.264 or VP8/VP9 encoder.
    /// </summary>
    public static string Write(string dir, string name, int frames, double fps = 25, int width = Width, int height = Height)
    {
        var path = Path.Combine(dir, name);
        using var writer = new VideoWriter(path, FourCC.MP4V, fps, new Size(width, height));
        if (!writer.IsOpened()) throw new InvalidOperationException("the clip writer could not open " + path);
        using var frame = new Mat(height, width, MatType.CV_8UC3);
        for (int i = 0; i < frames; i++)
        {
            Paint(frame, i);
            writer.Write(frame);
        }
        return path;
    }

    /// <summary>Eight bands, each black or white by one bit of the frame number (up to 255).</summary>
    static void Paint(Mat frame, int n)
    {
        int band = frame.Width / 8;
        for (int b = 0; b < 8; b++)
        {
            var level = (n >> b & 1) == 1 ? new Scalar(230, 230, 230) : new Scalar(20, 20, 20);
            frame[new Rect(b * band, 0, band, frame.Height)].SetTo(level);
        }
    }

    /// <summary>The frame number a decoded RGBA picture shows (read at the middle of each band).</summary>
    public static int FrameOf(ReadOnlySpan<byte> rgba, int width = Width, int height = Height)
    {
        int band = width / 8, y = height / 2, n = 0;
        for (int b = 0; b < 8; b++)
        {
            int x = b * band + band / 2;
            if (rgba[(y * width + x) * 4] > 128) n |= 1 << b;
        }
        return n;
    }
}

/*
 * Turns a source name into a frame source, and converts pixels both ways between OpenCV and
 * CameraFrame. Open only picks the kind of source; ToFrame copies a Mat's pixels out into a
 * managed array, and ToGray wraps such an array again to get a one-channel image.
 */
using OpenCvSharp;

namespace Platform.Tracking.Vision;

/// <summary>Opens the camera source named on the command line: "webcam", "webcam:N", a folder of images or a video file.</summary>
public static class FrameSources
{
    public static IFrameSource Open(string source)
    {
        // The webcam forms are tested before the disk, so a folder named webcam needs a path such
        // as ./webcam.
        if (source == "webcam") return CaptureSource.OpenWebcam(0);
        if (source.StartsWith("webcam:", StringComparison.Ordinal))
            return int.TryParse(source["webcam:".Length..], out int n) && n >= 0
                ? CaptureSource.OpenWebcam(n)
                : throw new ArgumentException($"'{source}' is not webcam:N with a camera number");
        if (Directory.Exists(source)) return new ImageSequenceSource(source);
        if (File.Exists(source)) return CaptureSource.OpenFile(source);
        throw new FileNotFoundException($"camera source not found: {source}");
    }
}

/// <summary>Between OpenCV images and camera frames.</summary>
public static class MatFrames
{
    public static CameraFrame ToFrame(Mat bgr, long sequence, double time)
    {
        // The copy below reads one unbroken run of bytes, so a Mat with gaps between its rows is
        // cloned into a packed one first.
        using var packed = bgr.IsContinuous() ? null : bgr.Clone();
        var src = packed ?? bgr;
        var format = src.Channels() switch { 1 => PixelFormat.Gray8, 4 => PixelFormat.Rgba32, _ => PixelFormat.Bgr24 };
        var bytes = new byte[src.Width * src.Height * src.Channels()];
        System.Runtime.InteropServices.Marshal.Copy(src.Data, bytes, 0, bytes.Length);
        return new CameraFrame(src.Width, src.Height, format, bytes, sequence, time);
    }

    /// <summary>The frame as a grey image (a new Mat the caller disposes).</summary>
    public static Mat ToGray(CameraFrame f)
    {
        var type = f.Format switch { PixelFormat.Gray8 => MatType.CV_8UC1, PixelFormat.Rgba32 => MatType.CV_8UC4, _ => MatType.CV_8UC3 };
        using var m = Mat.FromPixelData(f.Height, f.Width, type, f.Pixels);
        var gray = new Mat();
        switch (f.Format)
        {
            // Copied because m only wraps the frame's own pixels and is disposed on return.
            case PixelFormat.Gray8: m.CopyTo(gray); break;
            case PixelFormat.Rgba32: Cv2.CvtColor(m, gray, ColorConversionCodes.RGBA2GRAY); break;
            default: Cv2.CvtColor(m, gray, ColorConversionCodes.BGR2GRAY); break;
        }
        return gray;
    }
}

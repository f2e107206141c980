using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>Camera frames as OpenCV images.</summary>
public static class MatFrames
{
    /// <summary>The frame as a grey image (a new Mat the caller disposes).</summary>
    public static Mat ToGray(CameraFrame f)
    {
        var type = f.Format switch { PixelFormat.Gray8 => MatType.CV_8UC1, PixelFormat.Rgba32 => MatType.CV_8UC4, _ => MatType.CV_8UC3 };
        using var m = Mat.FromPixelData(f.Height, f.Width, type, f.Pixels);
        var gray = new Mat();
        switch (f.Format)
        {
            case PixelFormat.Gray8: m.CopyTo(gray); break;
            case PixelFormat.Rgba32: Cv2.CvtColor(m, gray, ColorConversionCodes.RGBA2GRAY); break;
            default: Cv2.CvtColor(m, gray, ColorConversionCodes.BGR2GRAY); break;
        }
        return gray;
    }
}

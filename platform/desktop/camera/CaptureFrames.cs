/*
 * Copies an OpenCV picture into a managed array, so the frame outlives the Mat, and picks the
 * pixel format by channel count.
 */
using OpenCvSharp;
using Platform.Tracking;

namespace Platform.Desktop;

/// <summary>A captured OpenCV picture as a camera frame.</summary>
public static class CaptureFrames
{
    public static CameraFrame FromMat(Mat bgr, long sequence, double time)
    {
        // Rows of a Mat may have gaps between them; a clone is packed, so one straight copy fits.
        using var packed = bgr.IsContinuous() ? null : bgr.Clone();
        var src = packed ?? bgr;
        var format = src.Channels() switch { 1 => PixelFormat.Gray8, 4 => PixelFormat.Rgba32, _ => PixelFormat.Bgr24 };
        var bytes = new byte[src.Width * src.Height * src.Channels()];
        System.Runtime.InteropServices.Marshal.Copy(src.Data, bytes, 0, bytes.Length);
        return new CameraFrame(src.Width, src.Height, format, bytes, sequence, time);
    }
}

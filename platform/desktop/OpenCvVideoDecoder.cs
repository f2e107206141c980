/*
 * Opens a clip through OpenCV, publishes its size, rate and length, and hands out frames one after
 * another as RGBA. Open checks the capture before the private constructor takes ownership of it.
 * ReadFrame then decodes into a reused matrix and converts into the caller's memory, continuing
 * from wherever Seek last placed the capture.
 */
using OpenCvSharp;

namespace Platform.Desktop;

/// <summary>
/// Clips decoded by OpenCV's capture with its FFmpeg backend (H.264, VP8/VP9, MPEG-4, MJPEG): BGR
/// frames turned into RGBA straight into the player's buffer. Seeking by frame position is exact.
/// </summary>
public sealed class OpenCvVideoDecoder : IVideoDecoder
{
    readonly VideoCapture capture;
    readonly Mat bgr = new();

    OpenCvVideoDecoder(VideoCapture capture)
    {
        this.capture = capture;
        Width = capture.FrameWidth;
        Height = capture.FrameHeight;
        FrameRate = capture.Fps;
        // A negative count from the capture is reported as 0.
        FrameCount = Math.Max(0, (long)capture.FrameCount);
    }

    public static OpenCvVideoDecoder Open(string path)
    {
        var capture = new VideoCapture(path, VideoCaptureAPIs.FFMPEG);
        if (!capture.IsOpened() || capture.FrameWidth <= 0 || capture.FrameHeight <= 0)
        {
            // No decoder exists yet to own the capture, so it is released before throwing.
            capture.Dispose();
            throw new VideoOpenException("not a video clip that can be decoded");
        }
        return new OpenCvVideoDecoder(capture);
    }

    public int Width { get; }
    public int Height { get; }
    public double FrameRate { get; }
    public long FrameCount { get; }

    public void Seek(long index) => capture.Set(VideoCaptureProperties.PosFrames, index);

    /// <summary>
    /// Returns false when no further frame can be read, leaving the buffer untouched. The span must
    /// hold Width * Height * 4 bytes, so 640x360 needs 921600.
    /// </summary>
    public unsafe bool ReadFrame(Span<byte> rgba)
    {
        if (!capture.Read(bgr) || bgr.Empty()) return false;
        // CvtColor reallocates a destination of the wrong size, which would detach it from the
        // caller's buffer, so a mismatched frame throws instead.
        if (bgr.Width != Width || bgr.Height != Height)
            throw new InvalidDataException($"a frame of {bgr.Width}x{bgr.Height} in a {Width}x{Height} clip");
        fixed (byte* target = rgba)
        {
            // Wraps the pinned span without copying, so the conversion writes directly into it;
            // the wrapper must not outlive the fixed block.
            using var into = Mat.FromPixelData(Height, Width, MatType.CV_8UC4, (IntPtr)target);
            var code = bgr.Channels() switch
            {
                1 => ColorConversionCodes.GRAY2RGBA,
                4 => ColorConversionCodes.BGRA2RGBA,
                _ => ColorConversionCodes.BGR2RGBA,
            };
            Cv2.CvtColor(bgr, into, code);
        }
        return true;
    }

    public void Dispose()
    {
        capture.Dispose();
        bgr.Dispose();
    }
}

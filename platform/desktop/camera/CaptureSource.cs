/*
 * Reads pictures from an OpenCV capture that OpenFile or OpenWebcam has opened; both throw if it
 * does not open. ReadFrame blocks: a file sleeps until its next picture is due, a webcam waits
 * only in the capture's own read. Each picture lands in the one shared image and is copied out
 * from there, so calls must not overlap.
 */
using System.Diagnostics;
using OpenCvSharp;

using Platform.Tracking;

namespace Platform.Desktop;

/// <summary>
/// Frames from OpenCV's capture: a video file (paced at its frame rate, looping) or a webcam (at the
/// camera's own pace).
/// </summary>
public sealed class CaptureSource : IFrameSource
{
    readonly VideoCapture capture;
    readonly bool isFile;
    readonly double frameSeconds;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Mat image = new();
    long sequence;
    double due;

    CaptureSource(VideoCapture capture, bool isFile, string description)
    {
        this.capture = capture;
        this.isFile = isFile;
        Description = description;
        double fps = capture.Fps;
        // A rate of 1 or less, or 240 or more, is taken as 30; a rate of 25 gives 0.04 s.
        frameSeconds = 1.0 / (fps > 1 && fps < 240 ? fps : 30);
        int w = capture.FrameWidth, h = capture.FrameHeight;
        Intrinsics = CameraIntrinsics.Typical(w > 0 ? w : 640, h > 0 ? h : 480);
    }

    public static CaptureSource OpenFile(string path)
    {
        var c = new VideoCapture(path);
        if (!c.IsOpened()) { c.Dispose(); throw new IOException($"cannot open video file {path}"); }
        return new CaptureSource(c, true, "video " + path);
    }

    public static CaptureSource OpenWebcam(int index)
    {
        var c = new VideoCapture(index);
        if (!c.IsOpened()) { c.Dispose(); throw new IOException($"cannot open webcam {index}"); }
        return new CaptureSource(c, false, "webcam " + index);
    }

    public string Description { get; }

    public CameraIntrinsics Intrinsics { get; }

    public CameraFrame? ReadFrame()
    {
        if (isFile)
        {
            double wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            // On time, due moves on one frame. A late reader gets no burst to catch up: at 25 fps,
            // with due at 1.00 and the clock at 2.00, it becomes 1.96 + 0.04 = 2.00.
            due = Math.Max(due, clock.Elapsed.TotalSeconds - frameSeconds) + frameSeconds;
        }
        if (!capture.Read(image) || image.Empty())
        {
            if (!isFile) return null;
            // A file that gives no picture is rewound and tried once more; a second failure ends
            // in null.
            capture.PosFrames = 0;
            if (!capture.Read(image) || image.Empty()) return null;
        }
        return CaptureFrames.FromMat(image, sequence++, clock.Elapsed.TotalSeconds);
    }

    public bool SetFocusMode(FocusMode mode)
    {
        if (isFile) return mode is FocusMode.Normal or FocusMode.ContinuousAuto;
        return mode switch
        {
            FocusMode.ContinuousAuto => capture.Set(VideoCaptureProperties.AutoFocus, 1),
            FocusMode.Normal => true,
            _ => false,
        };
    }

    public void Dispose()
    {
        capture.Dispose();
        image.Dispose();
    }
}

/*
 * Serves the images of a folder as camera frames. The constructor lists the files once, so later
 * additions are not seen, and takes the size for Intrinsics from the first image. ReadFrame sleeps
 * until the next frame is due, then decodes one file from disk.
 */
using System.Diagnostics;
using OpenCvSharp;

using Platform.Tracking;

namespace Platform.Desktop;

/// <summary>Frames from a folder of images (PNG or JPEG, in name order), paced at a frame rate, looping.</summary>
public sealed class ImageSequenceSource : IFrameSource
{
    readonly string[] files;
    readonly double frameSeconds;
    readonly Stopwatch clock = Stopwatch.StartNew();
    int next;
    long sequence;
    double due;

    public ImageSequenceSource(string folder, double fps = 30, bool loop = true)
    {
        // Ordinal order puts "img10.png" before "img2.png", so numbered names need leading zeros.
        files = Directory.EnumerateFiles(folder)
            .Where(f => Path.GetExtension(f).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg")
            .OrderBy(f => f, StringComparer.Ordinal).ToArray();
        if (files.Length == 0) throw new IOException($"no PNG or JPEG images in {folder}");
        // Rates below 1 count as 1, which also keeps zero out of the division.
        frameSeconds = 1.0 / Math.Max(1, fps);
        Loop = loop;
        using var first = Cv2.ImRead(files[0], ImreadModes.Color);
        if (first.Empty()) throw new IOException($"not a readable image: {files[0]}");
        Intrinsics = CameraIntrinsics.Typical(first.Width, first.Height);
        Description = "images " + folder;
    }

    public bool Loop { get; }

    public string Description { get; }

    public CameraIntrinsics Intrinsics { get; }

    public CameraFrame? ReadFrame()
    {
        if (next >= files.Length)
        {
            if (!Loop) return null;
            next = 0;
        }
        double wait = due - clock.Elapsed.TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        // After a long gap the schedule restarts from the clock, so missed frames are not rushed
        // through.
        due = Math.Max(due, clock.Elapsed.TotalSeconds - frameSeconds) + frameSeconds;
        using var m = Cv2.ImRead(files[next++], ImreadModes.Color);
        if (m.Empty()) return null;
        return CaptureFrames.FromMat(m, sequence++, clock.Elapsed.TotalSeconds);
    }

    public void Dispose() { }
}

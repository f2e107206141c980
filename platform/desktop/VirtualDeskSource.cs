using Platform.Tracking;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The virtual desk as a camera: after a frame is drawn, the phone camera's picture is read back from
/// the GPU and handed to the tracker's thread as plain pixels. The read-back stalls the GPU, so it is
/// done only while the tracker waits for a frame: a frame read while it is busy would be replaced
/// before it is used.
/// </summary>
public sealed unsafe class VirtualDeskSource : IFrameSource
{
    readonly DesktopHost host;
    readonly object gate = new();
    readonly SemaphoreSlim ready = new(0, 1);
    CameraFrame? next;
    long sequence;
    volatile bool disposed, trackerWaiting;

    public VirtualDeskSource(DesktopHost host, CameraIntrinsics intrinsics)
    {
        this.host = host;
        Intrinsics = intrinsics;
        host.AfterDraw += Capture;
    }

    public string Description => "virtual desk";

    public CameraIntrinsics Intrinsics { get; }

    void Capture()
    {
        var rt = VirtualDesk.Current?.PhoneCamera?.targetTexture;
        if (rt is null || disposed || !trackerWaiting) return;
        var tex = host.Renderer.TargetTexture(rt);
        var img = Raylib.LoadImageFromTexture(tex);
        try
        {
            if (img.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            int w = img.Width, h = img.Height, row = w * 4;
            var pixels = new byte[row * h];
            var src = new ReadOnlySpan<byte>(img.Data, pixels.Length);
            // A render target reads back bottom row first.
            for (int y = 0; y < h; y++) src.Slice((h - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
            var frame = new CameraFrame(w, h, Platform.Tracking.PixelFormat.Rgba32, pixels, sequence++, Time.RealtimeSinceStartup);
            lock (gate)
            {
                bool wasEmpty = next is null;
                next = frame;
                if (wasEmpty && ready.CurrentCount == 0) ready.Release();
            }
        }
        finally { Raylib.UnloadImage(img); }
    }

    public CameraFrame? ReadFrame()
    {
        trackerWaiting = true;
        try
        {
            while (!disposed)
            {
                if (!ready.Wait(200)) continue;
                lock (gate)
                {
                    var f = next;
                    next = null;
                    if (f is not null) return f;
                }
            }
            return null;
        }
        finally { trackerWaiting = false; }
    }

    public void Dispose()
    {
        disposed = true;
        host.AfterDraw -= Capture;
    }
}

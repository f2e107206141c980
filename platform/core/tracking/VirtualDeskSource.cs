namespace Platform.Tracking;

/// <summary>
/// The virtual desk as a camera: after a frame is drawn, the phone camera's picture is read back from
/// the window and handed to the tracker's thread as plain pixels. The read-back stalls the GPU, so it is
/// done only while the tracker waits for a frame: a frame read while it is busy would be replaced
/// before it is used.
/// </summary>
public sealed class VirtualDeskSource : IFrameSource
{
    readonly IRenderTargetReader window;
    readonly object gate = new();
    readonly SemaphoreSlim ready = new(0, 1);
    CameraFrame? next;
    long sequence;
    volatile bool disposed, trackerWaiting;

    public VirtualDeskSource(IRenderTargetReader window, CameraIntrinsics intrinsics)
    {
        this.window = window;
        Intrinsics = intrinsics;
        window.FrameDrawn += Capture;
    }

    public string Description => "virtual desk";

    public CameraIntrinsics Intrinsics { get; }

    void Capture()
    {
        var rt = VirtualDesk.Current?.PhoneCamera?.targetTexture;
        if (rt is null || disposed || !trackerWaiting) return;
        if (window.ReadBack(rt) is not { } picture) return;
        var frame = new CameraFrame(picture.Width, picture.Height, PixelFormat.Rgba32, picture.Pixels, sequence++, Time.RealtimeSinceStartup);
        lock (gate)
        {
            bool wasEmpty = next is null;
            next = frame;
            if (wasEmpty && ready.CurrentCount == 0) ready.Release();
        }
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
        window.FrameDrawn -= Capture;
    }
}

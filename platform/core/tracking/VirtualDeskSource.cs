namespace Platform.Tracking;

/// <summary>
/// The virtual desk as a camera: after a frame is drawn, the phone camera's small picture is read back
/// from the window and handed to the tracker's thread as plain pixels. The read-back stalls the GPU, so
/// it is done only while the tracker waits for a frame: a frame read while it is busy would be replaced
/// before it is used, and the phone's camera draws only for the frames it reads. The window draws its own, full-size picture of the desk behind the content; this
/// one is for the tracker alone.
/// </summary>
public sealed class VirtualDeskSource : IFrameSource
{
    readonly IRenderTargetReader window;
    readonly object gate = new();
    readonly SemaphoreSlim ready = new(0, 1);
    readonly FrameBuffers buffers = new();
    CameraFrame? next, handed, handedBefore;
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
        var desk = VirtualDesk.Current;
        if (desk?.PhoneCamera is not { targetTexture: { } rt } phone || disposed) return;
        // The phone's picture is drawn only for frames the tracker will take: it was drawn this frame
        // when the camera was on while the window drew. Nor while pages still lie blank: pictures come in
        // page order, so a page seen blank beside its earlier, pictured neighbour would be taken for it.
        bool drawn = phone.Enabled, whole = !desk.IsLayingPages;
        phone.Enabled = trackerWaiting && whole;
        if (!drawn || !trackerWaiting || !whole) return;
        byte[] pixels;
        lock (gate) pixels = buffers.Take(rt.Width * rt.Height * 4);
        if (!window.ReadBack(rt, pixels))
        {
            lock (gate) buffers.Give(pixels);
            return;
        }
        var frame = new CameraFrame(rt.Width, rt.Height, PixelFormat.Rgba32, pixels, sequence++, Time.RealtimeSinceStartup);
        desk!.RememberShot(frame);
        lock (gate)
        {
            bool wasEmpty = next is null;
            if (next is not null) buffers.Give(next.Pixels);
            next = frame;
            if (wasEmpty && ready.CurrentCount == 0) ready.Release();
        }
    }

    public CameraFrame? ReadFrame()
    {
        // The tracker is done with the frame before last; the last one may still be shown as its latest.
        lock (gate)
        {
            if (handedBefore is not null) buffers.Give(handedBefore.Pixels);
            handedBefore = handed;
            handed = null;
        }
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
                    if (f is null) continue;
                    handed = f;
                    return f;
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

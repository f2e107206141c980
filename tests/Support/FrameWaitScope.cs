using Platform;

/// <summary>
/// While it lives, the video player waits long for a picture still being decoded, so a test sees the
/// exact frame it stepped to however busy the machine is; disposing it puts back the wait it found.
/// A scope of no wait covers steps while a test itself holds the decoder back.
/// </summary>
public sealed class FrameWaitScope : IDisposable
{
    readonly TimeSpan before = VideoPlayer.FrameWait;

    public FrameWaitScope() : this(TimeSpan.FromSeconds(5)) { }

    public FrameWaitScope(TimeSpan wait) => VideoPlayer.FrameWait = wait;

    public void Dispose() => VideoPlayer.FrameWait = before;
}

namespace Platform.Tracking;

/// <summary>
/// Pixel buffers of a camera source, used again once the tracker is done with them, so a running camera
/// does not hand the collector a picture a frame. Not thread-safe: the source guards it.
/// </summary>
public sealed class FrameBuffers
{
    readonly Stack<byte[]> free = new();

    /// <summary>A buffer of exactly <paramref name="bytes"/> bytes (a new one when none of that size is free).</summary>
    public byte[] Take(int bytes)
    {
        while (free.TryPop(out var b))
            if (b.Length == bytes) return b;
        return new byte[bytes];
    }

    public void Give(byte[] buffer) => free.Push(buffer);

    public int FreeCount => free.Count;
}

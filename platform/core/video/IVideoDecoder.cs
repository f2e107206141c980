namespace Platform;

/// <summary>
/// A source of decoded pictures for <see cref="VideoPlayer"/>: reads frames one after another and
/// seeks to an exact frame. It is used from one worker thread at a time, never from the main thread.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    int Width { get; }
    int Height { get; }
    /// <summary>Frames per second.</summary>
    double FrameRate { get; }
    /// <summary>As the container tells it; the end of the stream is where <see cref="ReadFrame"/> says false.</summary>
    long FrameCount { get; }

    /// <summary>Makes the next <see cref="ReadFrame"/> return frame <paramref name="index"/>.</summary>
    void Seek(long index);

    /// <summary>Decodes the next frame into <paramref name="rgba"/> (Width * Height * 4 bytes, rows top-down); false at the end.</summary>
    bool ReadFrame(Span<byte> rgba);
}

/*
 * Presents image data scattered over several chunks as one forward-only stream, so a decompressor
 * can pull from it directly. The fields mark the next unread byte as a chunk and an offset inside
 * it, and each read moves them on. Seeking, writing and asking for the length are refused.
 */
namespace Platform.Imaging;

/// <summary>The image data of a PNG (its IDAT chunks, in order) read as one stream without copying it.</summary>
sealed class PngDataStream(ReadOnlyMemory<byte> file, List<PngChunk> chunks) : Stream
{
    int chunkIndex;
    int offsetInChunk;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var written = 0;
        // One call may cross several chunks, so a short count means the data has run out, and 0
        // tells the caller so.
        while (written < buffer.Length && chunkIndex < chunks.Count)
        {
            var chunk = chunks[chunkIndex];
            var available = chunk.Length - offsetInChunk;
            // Steps past a used-up chunk; an empty chunk passes through here too, without ending
            // the read.
            if (available == 0) { chunkIndex++; offsetInChunk = 0; continue; }
            var n = Math.Min(available, buffer.Length - written);
            file.Span.Slice(chunk.Offset + offsetInChunk, n).CopyTo(buffer[written..]);
            offsetInChunk += n;
            written += n;
        }
        return written;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

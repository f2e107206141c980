using System.Buffers.Binary;

namespace Platform.Imaging;

/// <summary>One chunk of a PNG file: its four-letter type and where its data lies in the file.</summary>
readonly record struct PngChunk(uint Type, int Offset, int Length)
{
    public static uint TypeOf(ReadOnlySpan<byte> name) => BinaryPrimitives.ReadUInt32BigEndian(name);

    public static readonly uint Header = TypeOf("IHDR"u8), Palette = TypeOf("PLTE"u8), Transparency = TypeOf("tRNS"u8),
        Data = TypeOf("IDAT"u8), End = TypeOf("IEND"u8);

    /// <summary>Critical chunks (upper-case first letter) must be understood; others may be skipped.</summary>
    public bool IsCritical => (Type & 0x20000000u) == 0;

    public string Name => string.Create(4, Type, (span, t) =>
    {
        for (var i = 0; i < 4; i++) span[i] = (char)((t >> (24 - 8 * i)) & 0xFF);
    });
}

/// <summary>Walks the chunks of a PNG file held in memory, checking each length against the bytes left and each CRC.</summary>
struct PngChunkReader(ReadOnlyMemory<byte> file, int position)
{
    int position = position;

    public bool AtEnd => position >= file.Length;

    public PngChunk Next()
    {
        var span = file.Span;
        var left = span.Length - position;
        if (left < 12) throw new PngFormatException($"The PNG file is truncated: {left} bytes where a chunk was expected.");
        var length = BinaryPrimitives.ReadUInt32BigEndian(span[position..]);
        var typeBytes = span.Slice(position + 4, 4);
        foreach (var b in typeBytes)
            if (!char.IsAsciiLetter((char)b)) throw new PngFormatException("The PNG file is corrupt: a chunk type is not four letters.");
        var type = PngChunk.TypeOf(typeBytes);
        if (length > (uint)(left - 12))
            throw new PngFormatException($"The PNG file is truncated: chunk {new PngChunk(type, 0, 0).Name} claims {length} bytes, {left - 12} are left.");
        var chunk = new PngChunk(type, position + 8, (int)length);
        var data = span.Slice(chunk.Offset, chunk.Length);
        var stored = BinaryPrimitives.ReadUInt32BigEndian(span[(chunk.Offset + chunk.Length)..]);
        if (stored != PngCrc.OfChunk(typeBytes, data)) throw new PngFormatException($"The PNG file is corrupt: chunk {chunk.Name} fails its CRC check.");
        position = chunk.Offset + chunk.Length + 4;
        return chunk;
    }
}

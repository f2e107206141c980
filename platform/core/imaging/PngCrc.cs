using System.IO.Hashing;

namespace Platform.Imaging;

/// <summary>The CRC-32 that PNG chunks carry (ISO 3309, reflected polynomial 0xEDB88320).</summary>
static class PngCrc
{
    /// <summary>The CRC of the chunk type and data, as stored after the data.</summary>
    public static uint OfChunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        // The library's CRC-32 is the same one, folded with carry-less multiplies: image data is megabytes.
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        return crc.GetCurrentHashAsUInt32();
    }
}

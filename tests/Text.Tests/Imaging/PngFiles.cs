/*
 * Assembles PNG files from raw parts for the decoder tests. A caller makes the header with Header
 * and the filtered rows with Deflate, then hands them to File, which puts the signature first and
 * wraps each part through Chunk with its length and CRC. Nothing checks the order or presence of
 * chunks, so tests can build broken files whose checksums still hold.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Text.Tests.Imaging;

/// <summary>Builds PNG files by hand, chunk by chunk, with a CRC of its own, to feed the decoder layouts our encoder never writes.</summary>
static class PngFiles
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Header(int width, int height, int depth, int colourType, int interlace = 0)
    {
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        data[8] = (byte)depth;
        data[9] = (byte)colourType;
        data[12] = (byte)interlace;
        return data;
    }

    /// <summary>Rows as given (each with its filter byte first), deflated.</summary>
    public static byte[] Deflate(byte[] rows)
    {
        using var memory = new MemoryStream();
        // The inner using closes the zlib stream before ToArray, since only closing writes its
        // last block and checksum.
        using (var zlib = new ZLibStream(memory, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(rows);
        return memory.ToArray();
    }

    public static byte[] File(params (string Type, byte[] Data)[] chunks)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        foreach (var (type, data) in chunks) file.Write(Chunk(type, data));
        return file.ToArray();
    }

    public static byte[] Chunk(string type, byte[] data)
    {
        // The 12 is four bytes each for length, type and CRC, so a 13-byte header makes a 25-byte
        // chunk.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        // The CRC covers type and data but not the length, hence the slice from 4.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the polynomial is
            // applied only when that bit is 1.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}

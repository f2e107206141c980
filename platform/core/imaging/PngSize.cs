/*
 * Reads a PNG's width and height from the first 24 bytes of the file, turning I/O and access
 * errors into a false result with a problem text.
 */
using System.Buffers.Binary;

namespace Platform.Imaging;

/// <summary>A PNG's size from its header alone, without decoding it.</summary>
public static class PngSize
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryRead(string path, out int width, out int height, out string? problem)
    {
        (width, height, problem) = (0, 0, null);
        // Signature in bytes 0 to 7, chunk length 8 to 11, chunk type 12 to 15, width 16 to 19,
        // height 20 to 23.
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var fs = File.OpenRead(path);
            if (fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) { problem = "the file is too short for a PNG"; return false; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        if (!head[..8].SequenceEqual(Signature) || !head[12..16].SequenceEqual("IHDR"u8)) { problem = "not a PNG file"; return false; }
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        // A stored value of 0x80000000 or more reads as negative, so it is refused along with
        // zero.
        if (width <= 0 || height <= 0) { problem = "the PNG header gives no size"; return false; }
        return true;
    }
}

using System.Buffers.Binary;

namespace Platform.Tracking.Engine;

/// <summary>
/// A look at a PNG's chunks before OpenCV decodes it: OpenCV takes a chunk's length at its word and
/// reserves that much (a 4 GB length costs seconds), so every chunk must fit the bytes at hand and the
/// header must give the size the dataset states.
/// </summary>
internal static class PngLayoutCheck
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool Fits(ReadOnlySpan<byte> png, int width, int height)
    {
        if (png.Length < Signature.Length + 12 + 13 || !png[..Signature.Length].SequenceEqual(Signature)) return false;
        var at = Signature.Length;
        var first = true;
        while (png.Length - at >= 12)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > (uint)(png.Length - at - 12)) return false;
            var type = png.Slice(at + 4, 4);
            if (first && (!type.SequenceEqual("IHDR"u8) || length != 13
                || BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8)..]) != (uint)width
                || BinaryPrimitives.ReadUInt32BigEndian(png[(at + 12)..]) != (uint)height)) return false;
            first = false;
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) return true;
        }
        return false;
    }
}

/*
 * Parses and validates the 13-byte header, then derives the row sizes the decoder works with.
 * Parse rejects bad sizes, layouts and methods, so code handed its result can rely on positive
 * dimensions and one of five colour types. The derived properties assume such a checked header.
 */
using System.Buffers.Binary;

namespace Platform.Imaging;

/// <summary>The IHDR chunk: size and pixel layout, checked against the combinations PNG allows.</summary>
readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
{
    public const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static PngHeader Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw new PngFormatException($"The PNG header chunk has {data.Length} bytes, not 13.");
        var width = BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        // Read as unsigned, so a size with the top bit set shows up as too large instead of
        // negative, and the casts to int below cannot overflow.
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            throw new PngFormatException($"The PNG size {width}x{height} is not valid.");
        int depth = data[8], colorType = data[9];
        var allowed = colorType switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => false,
        };
        if (!allowed) throw new PngFormatException($"PNG colour type {colorType} with bit depth {depth} is not valid.");
        if (data[10] != 0) throw new PngFormatException($"Unknown PNG compression method {data[10]}.");
        if (data[11] != 0) throw new PngFormatException($"Unknown PNG filter method {data[11]}.");
        if (data[12] > 1) throw new PngFormatException($"Unknown PNG interlace method {data[12]}.");
        return new PngHeader((int)width, (int)height, depth, colorType, data[12] == 1);
    }

    /// <summary>
    /// Grey and palette images both store one sample per pixel.
    /// </summary>
    public int Channels => ColorType switch { Rgb => 3, GreyAlpha => 2, Rgba => 4, _ => 1 };

    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes between a pixel and the one to its left as filters see it (at least one).</summary>
    public int FilterStride => Math.Max(1, BitsPerPixel / 8);

    /// <summary>
    /// Rounds up to whole bytes, without the filter byte: 10 pixels of 1 bit take (10 + 7) / 8 = 2.
    /// The long product keeps wide images from overflowing.
    /// </summary>
    public long RowBytes(int pixels) => ((long)pixels * BitsPerPixel + 7) / 8;
}

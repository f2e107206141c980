/*
 * Expands the samples of a restored row to four bytes per pixel and stores them at the columns the
 * current pass covers. Convert picks the case by colour type: Sample unpacks grey and palette
 * values of any depth, while Raw and Wide serve the layouts limited to 8 or 16 bits. Transparency
 * keys are compared with samples at the file's own depth, before any reduction to 8 bits.
 */
namespace Platform.Imaging;

/// <summary>Turns one unfiltered row of any PNG pixel layout into RGBA8 pixels of the output image.</summary>
static class PngRowConverter
{
    /// <summary>Writes the row's pixels at x = firstX, firstX + stepX, ... of row y (interlace passes step; plain images step by 1).</summary>
    public static void Convert(ReadOnlySpan<byte> row, int pixels, in PngHeader header, PngPalette palette, RgbaImage image, int y, int firstX, int stepX)
    {
        var target = image.Row(y);
        var key = palette.TransparentKey;
        for (var i = 0; i < pixels; i++)
        {
            // For a pass with firstX 4 and stepX 8, pixel 1 lands at x = 12, byte 48.
            var t = (firstX + i * stepX) * 4;
            Rgba32 p;
            switch (header.ColorType)
            {
                case PngHeader.Palette:
                    var index = Sample(row, i, header.BitDepth);
                    // Entries has 256 slots whatever the palette's size, so without this check a
                    // bad index would silently read an unset colour.
                    if (index >= palette.Count) throw new PngFormatException($"The PNG pixel uses colour {index} of a {palette.Count}-colour palette.");
                    p = palette.Entries[index];
                    break;
                case PngHeader.Grey:
                    var grey = Sample(row, i, header.BitDepth);
                    var g = ToByte(grey, header.BitDepth);
                    p = new Rgba32(g, g, g, key is { } k && k.R == grey ? (byte)0 : (byte)255);
                    break;
                case PngHeader.GreyAlpha:
                    var ga = Wide(row, i * 2, header.BitDepth);
                    p = new Rgba32(ga, ga, ga, Wide(row, i * 2 + 1, header.BitDepth));
                    break;
                case PngHeader.Rgb:
                    // Compares full samples: 16-bit values that differ only in their low byte look
                    // equal after Wide, yet just one may be the key.
                    var opaque = key is not { } rgbKey
                        || Raw(row, i * 3, header.BitDepth) != rgbKey.R || Raw(row, i * 3 + 1, header.BitDepth) != rgbKey.G || Raw(row, i * 3 + 2, header.BitDepth) != rgbKey.B;
                    p = new Rgba32(Wide(row, i * 3, header.BitDepth), Wide(row, i * 3 + 1, header.BitDepth), Wide(row, i * 3 + 2, header.BitDepth), opaque ? (byte)255 : (byte)0);
                    break;
                default:
                    p = new Rgba32(Wide(row, i * 4, header.BitDepth), Wide(row, i * 4 + 1, header.BitDepth), Wide(row, i * 4 + 2, header.BitDepth), Wide(row, i * 4 + 3, header.BitDepth));
                    break;
            }
            target[t] = p.R; target[t + 1] = p.G; target[t + 2] = p.B; target[t + 3] = p.A;
        }
    }

    // A sample of 1, 2, 4, 8 or 16 bits, packed most significant bits first.
    static int Sample(ReadOnlySpan<byte> row, int index, int depth)
    {
        if (depth == 8) return row[index];
        if (depth == 16) return (row[2 * index] << 8) | row[2 * index + 1];
        var bit = index * depth;
        // For depth 2 and index 5, bit is 10: byte 1, shifted right by 8 - 2 - 2 = 4 and masked
        // with 3.
        return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
    }

    /// <summary>
    /// Low depths are stretched so that the largest sample becomes 255: at depth 2, sample 2 gives
    /// 2 * 255 / 3 = 170. At 16 bits the high byte is kept.
    /// </summary>
    static byte ToByte(int sample, int depth) => depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };

    // Channel samples of 8- or 16-bit layouts.
    static int Raw(ReadOnlySpan<byte> row, int channel, int depth) => depth == 16 ? (row[2 * channel] << 8) | row[2 * channel + 1] : row[channel];

    static byte Wide(ReadOnlySpan<byte> row, int channel, int depth) => depth == 16 ? row[2 * channel] : row[channel];
}

/*
 * Applies and undoes the byte predictions PNG makes from the pixel to the left, the row above, or
 * both. The decoder calls Unfilter on each row and the encoder calls Filter once per candidate
 * filter. Both directions share Predict, and their arithmetic wraps modulo 256, which is what
 * makes them exact inverses. Four-byte pixels take the routines in PngPixelFilters for Sub,
 * Average and Paeth, which must give the same bytes as the loops here.
 */
using System.Numerics;

namespace Platform.Imaging;

/// <summary>The five PNG row filters (None, Sub, Up, Average, Paeth), both ways.</summary>
static class PngFilters
{
    public const int None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;

    /// <summary>Undoes <paramref name="filter"/> on <paramref name="row"/> in place; <paramref name="previous"/> is the row above, already restored (zeros for the first row).</summary>
    public static void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        // Four-byte pixels (8-bit RGBA, the common case) go a pixel at a time; the rest byte by byte.
        bool pixels = bytesPerPixel == 4 && row.Length % 4 == 0;
        switch (filter)
        {
            case None:
                return;
            case Sub:
                // The first pixel has no left neighbour and stays as it is. The loop must run
                // forwards, since each byte adds one already restored.
                if (pixels) PngPixelFilters.Sub(row);
                else for (var i = bytesPerPixel; i < row.Length; i++) row[i] += row[i - bytesPerPixel];
                return;
            case Up:
                AddUp(row, previous);
                return;
            case Average:
                if (pixels)
                {
                    PngPixelFilters.Average(row, previous);
                    return;
                }
                // Capped so that the first loop stays inside a row shorter than one pixel.
                var bpp = Math.Min(bytesPerPixel, row.Length);
                for (var i = 0; i < bpp; i++) row[i] += (byte)(previous[i] >> 1);
                // The sum is made as an int, so its ninth bit survives the halving: 255 and 255
                // average to 255, not 127.
                for (var i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + previous[i]) >> 1);
                return;
            case Paeth:
                if (pixels)
                {
                    PngPixelFilters.Paeth(row, previous);
                    return;
                }
                var stride = Math.Min(bytesPerPixel, row.Length);
                // With nothing to the left, a and c are 0 and Predict would return b, so the byte
                // above is added directly.
                for (var i = 0; i < stride; i++) row[i] += previous[i];
                for (var i = stride; i < row.Length; i++) row[i] += Predict(row[i - stride], previous[i], previous[i - stride]);
                return;
            default:
                throw new PngFormatException($"Unknown PNG row filter {filter}.");
        }
    }

    static void AddUp(Span<byte> row, ReadOnlySpan<byte> previous)
    {
        var i = 0;
        // Up has no dependency between bytes of the same row, so whole vectors can be added at
        // once; the loop below finishes the tail.
        for (; i <= row.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            (new Vector<byte>(row[i..]) + new Vector<byte>(previous[i..])).CopyTo(row[i..]);
        for (; i < row.Length; i++) row[i] += previous[i];
    }

    /// <summary>Writes <paramref name="row"/> filtered with <paramref name="filter"/> into <paramref name="output"/>.</summary>
    public static void Filter(int filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output)
    {
        var bpp = Math.Min(bytesPerPixel, row.Length);
        switch (filter)
        {
            case Sub:
                row[..bpp].CopyTo(output);
                // Subtracts the unfiltered left byte, so output must not overlap row.
                for (var i = bpp; i < row.Length; i++) output[i] = (byte)(row[i] - row[i - bpp]);
                return;
            case Up:
                for (var i = 0; i < row.Length; i++) output[i] = (byte)(row[i] - previous[i]);
                return;
            case Average:
                for (var i = 0; i < bpp; i++) output[i] = (byte)(row[i] - (previous[i] >> 1));
                for (var i = bpp; i < row.Length; i++) output[i] = (byte)(row[i] - ((row[i - bpp] + previous[i]) >> 1));
                return;
            case Paeth:
                for (var i = 0; i < bpp; i++) output[i] = (byte)(row[i] - previous[i]);
                for (var i = bpp; i < row.Length; i++) output[i] = (byte)(row[i] - Predict(row[i - bpp], previous[i], previous[i - bpp]));
                return;
            default:
                row.CopyTo(output);
                return;
        }
    }

    static byte Predict(byte a, byte b, byte c)
    {
        // Picks the neighbour (a left, b above, c above left) closest to a + b - c. For a = 100, b
        // = 120, c = 100, p is 120, the distances are 20, 0 and 20, and b wins. Ties go to a, then
        // b; changing that order would garble decoded images.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}

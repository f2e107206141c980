/*
 * Writes an image as a signature followed by three chunks: header, image data, end. The other
 * entry points funnel into the stream overload of Encode, which leaves the stream open for its
 * caller. CompressRows filters each row with whichever filter ChooseFilter scores best and
 * deflates the result in memory, because WriteChunk must know the data's length before writing it.
 * The compressed image therefore sits in memory whole and goes out as a single IDAT chunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Imaging;

/// <summary>The pixel layout a PNG is written in.</summary>
public enum PngPixelFormat
{
    /// <summary>8-bit red, green, blue and alpha.</summary>
    Rgba = 0,
    /// <summary>8-bit red, green and blue; alpha is dropped (for screenshots, which are opaque).</summary>
    Rgb = 1,
}

/// <summary>Writes <see cref="RgbaImage"/>s as PNG files (non-interlaced, 8 bits a channel).</summary>
public static class PngEncoder
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(RgbaImage image, PngPixelFormat format = PngPixelFormat.Rgba, CompressionLevel level = CompressionLevel.Optimal)
    {
        using var output = new MemoryStream();
        Encode(image, output, format, level);
        return output.ToArray();
    }

    public static void Save(RgbaImage image, string path, PngPixelFormat format = PngPixelFormat.Rgba)
    {
        using var file = File.Create(path);
        Encode(image, file, format);
    }

    public static void Encode(RgbaImage image, Stream output, PngPixelFormat format = PngPixelFormat.Rgba, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;
        // Colour types 6 and 2 match PngHeader.Rgba and PngHeader.Rgb, and must agree with the
        // bytes per pixel CompressRows uses.
        header[9] = format == PngPixelFormat.Rgba ? (byte)6 : (byte)2;
        // Compression, filter method and interlace are all 0: deflate, adaptive filtering, no interlace.
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, CompressRows(image, format, level));
        WriteChunk(output, "IEND"u8, []);
    }

    static ReadOnlySpan<byte> CompressRows(RgbaImage image, PngPixelFormat format, CompressionLevel level)
    {
        var bytesPerPixel = format == PngPixelFormat.Rgba ? 4 : 3;
        var rowLength = image.Width * bytesPerPixel;
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[rowLength];
        var current = new byte[rowLength];
        var best = new byte[rowLength];
        var trial = new byte[rowLength];

        var compressed = new MemoryStream();
        // The zlib stream has to be disposed before the length is read below, since closing it
        // flushes the last block and checksum; leaveOpen keeps the memory stream usable after
        // that.
        using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
        {
            for (var y = 0; y < image.Height; y++)
            {
                CopyRow(image.Row(y), current, bytesPerPixel);
                // ChooseFilter also fills best, so it has to run before best is written; the
                // filter number goes in front of the row's bytes.
                zlib.WriteByte((byte)ChooseFilter(current, previous, bytesPerPixel, best, trial));
                zlib.Write(best);
                (previous, current) = (current, previous);
            }
        }
        // GetBuffer avoids a copy but may be longer than what was written, hence the slice.
        return compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
    }

    static void CopyRow(ReadOnlySpan<byte> rgba, Span<byte> row, int bytesPerPixel)
    {
        if (bytesPerPixel == 4) { rgba.CopyTo(row); return; }
        for (int source = 0, target = 0; target < row.Length; source += 4, target += 3)
        {
            row[target] = rgba[source];
            row[target + 1] = rgba[source + 1];
            row[target + 2] = rgba[source + 2];
        }
    }

    // The usual heuristic: the filter whose output, read as signed bytes, has the smallest sum of magnitudes.
    static int ChooseFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> best, Span<byte> trial)
    {
        var bestFilter = -1;
        var bestScore = long.MaxValue;
        for (var filter = PngFilters.None; filter <= PngFilters.Paeth; filter++)
        {
            PngFilters.Filter(filter, row, previous, bytesPerPixel, trial);
            long score = 0;
            // Widening to int first matters: Math.Abs on an sbyte of -128 throws. Byte 0xFF counts
            // as 1 and 0x80 as 128.
            foreach (var b in trial) score += Math.Abs((int)(sbyte)b);
            // The strict comparison gives ties to the lower filter number, so an all-zero first
            // row gets None.
            if (score < bestScore)
            {
                bestScore = score;
                bestFilter = filter;
                trial.CopyTo(best);
            }
        }
        return bestFilter;
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, whereas the CRC below covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, PngCrc.OfChunk(type, data));
        output.Write(number);
    }
}

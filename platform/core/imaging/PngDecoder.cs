using System.IO.Compression;

namespace Platform.Imaging;

/// <summary>
/// Reads PNG files into <see cref="RgbaImage"/>s: every colour type and bit depth, palettes, transparency and
/// Adam7 interlacing. Every chunk's length and CRC is checked, and no buffer is sized from the header alone:
/// the image must be within <see cref="MaxPixels"/> and its data must be long enough to possibly hold it.
/// </summary>
public static class PngDecoder
{
    /// <summary>The largest image accepted (width times height); larger headers are refused before any allocation.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>The largest file read from a stream.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    // Deflate cannot expand its input more than about 1032 times, so image data shorter than this cannot hold the image.
    const long MaxDeflateRatio = 1032;

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    static readonly (int X, int Y, int StepX, int StepY)[] adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static RgbaImage Load(string path)
    {
        using var file = File.OpenRead(path);
        return Decode(file);
    }

    public static RgbaImage Decode(Stream input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var memory = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = input.Read(chunk)) > 0)
        {
            if (memory.Length + n > MaxFileBytes) throw new PngFormatException($"The PNG file is larger than {MaxFileBytes} bytes.");
            memory.Write(chunk, 0, n);
        }
        return Decode(new ReadOnlyMemory<byte>(memory.GetBuffer(), 0, (int)memory.Length));
    }

    public static RgbaImage Decode(ReadOnlyMemory<byte> file)
    {
        if (file.Length < Signature.Length || !file.Span[..Signature.Length].SequenceEqual(Signature))
            throw new PngFormatException("The file is not a PNG image (its signature is missing).");

        var reader = new PngChunkReader(file, Signature.Length);
        var first = reader.Next();
        if (first.Type != PngChunk.Header) throw new PngFormatException($"The PNG file starts with chunk {first.Name}, not IHDR.");
        var header = PngHeader.Parse(file.Span.Slice(first.Offset, first.Length));
        if ((long)header.Width * header.Height > MaxPixels)
            throw new PngFormatException($"The PNG image is {header.Width}x{header.Height}, more than the {MaxPixels} pixels accepted.");

        var palette = new PngPalette();
        var data = new List<PngChunk>();
        var ended = false;
        var dataClosed = false;
        while (!ended)
        {
            var chunk = reader.Next();
            var body = file.Span.Slice(chunk.Offset, chunk.Length);
            if (chunk.Type == PngChunk.Data)
            {
                if (dataClosed) throw new PngFormatException("The PNG file is corrupt: its IDAT chunks are not consecutive.");
                data.Add(chunk);
                continue;
            }
            if (data.Count > 0) dataClosed = true;
            if (chunk.Type == PngChunk.End) ended = true;
            else if (chunk.Type == PngChunk.Palette) palette.ReadColours(body);
            else if (chunk.Type == PngChunk.Transparency) palette.ReadTransparency(body, header);
            else if (chunk.Type == PngChunk.Header) throw new PngFormatException("The PNG file has a second IHDR chunk.");
            else if (chunk.IsCritical) throw new PngFormatException($"The PNG file needs chunk {chunk.Name}, which this reader does not know.");
        }
        if (data.Count == 0) throw new PngFormatException("The PNG file has no image data.");
        if (header.ColorType == PngHeader.Palette && palette.Count == 0) throw new PngFormatException("The PNG palette image has no palette.");

        return ReadRows(file, data, header, palette);
    }

    // Rows are inflated one at a time and restored as they come, so the image data is never held whole.
    static RgbaImage ReadRows(ReadOnlyMemory<byte> file, List<PngChunk> data, in PngHeader header, PngPalette palette)
    {
        var expected = RawSize(header);
        long compressed = 0;
        foreach (var c in data) compressed += c.Length;
        if (expected > compressed * MaxDeflateRatio + 1024)
            throw new PngFormatException($"The PNG file is truncated: {compressed} bytes of image data cannot hold a {header.Width}x{header.Height} image.");
        if (expected > Array.MaxLength) throw new PngFormatException($"The PNG image {header.Width}x{header.Height} is too large.");

        var image = new RgbaImage(header.Width, header.Height);
        var rows = new InflatedRows(expected);
        try
        {
            using var zlib = new ZLibStream(new PngDataStream(file, data), CompressionMode.Decompress);
            if (!header.Interlaced)
            {
                ReadPass(zlib, ref rows, header, palette, image, header.Width, header.Height, (0, 0, 1, 1));
                return image;
            }
            foreach (var pass in adam7)
            {
                var (w, h) = PassSize(header, pass);
                if (w > 0 && h > 0) ReadPass(zlib, ref rows, header, palette, image, w, h, pass);
            }
            return image;
        }
        // zlib's own errors (a stream asking for a preset dictionary, say) come as an internal IOException;
        // the data is in memory, so no other IOException can come from here.
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new PngFormatException("The PNG file is corrupt: its image data does not decompress.", e);
        }
    }

    static long RawSize(in PngHeader header)
    {
        if (!header.Interlaced) return header.Height * (1 + header.RowBytes(header.Width));
        long total = 0;
        foreach (var pass in adam7)
        {
            var (w, h) = PassSize(header, pass);
            if (w > 0 && h > 0) total += h * (1 + header.RowBytes(w));
        }
        return total;
    }

    static (int W, int H) PassSize(in PngHeader header, (int X, int Y, int StepX, int StepY) pass) =>
        ((header.Width - pass.X + pass.StepX - 1) / pass.StepX, (header.Height - pass.Y + pass.StepY - 1) / pass.StepY);

    static void ReadPass(Stream zlib, ref InflatedRows rows, in PngHeader header, PngPalette palette, RgbaImage image,
        int width, int height, (int X, int Y, int StepX, int StepY) pass)
    {
        var rowBytes = (int)header.RowBytes(width);
        // 8-bit RGBA rows are the image's own rows: they are restored in place there, nothing converts them.
        bool direct = pass.StepX == 1 && header.ColorType == PngHeader.Rgba && header.BitDepth == 8;
        var buffers = new byte[3 * rowBytes + 1];
        var filtered = buffers.AsSpan(0, rowBytes + 1);
        Span<byte> row = buffers.AsSpan(rowBytes + 1, rowBytes), previous = buffers.AsSpan(2 * rowBytes + 1, rowBytes);
        previous.Clear();
        for (var r = 0; r < height; r++)
        {
            rows.Read(zlib, filtered);
            var y = pass.Y + r * pass.StepY;
            if (direct) row = image.Row(y);
            filtered[1..].CopyTo(row);
            PngFilters.Unfilter(filtered[0], row, previous, header.FilterStride);
            if (!direct) PngRowConverter.Convert(row, width, header, palette, image, y, pass.X, pass.StepX);
            var done = row;
            row = previous;
            previous = done;
        }
    }

    /// <summary>Counts the inflated bytes, to say where data that ends early ends.</summary>
    struct InflatedRows(long expected)
    {
        long filled;

        public void Read(Stream zlib, Span<byte> target)
        {
            var n = zlib.ReadAtLeast(target, target.Length, throwOnEndOfStream: false);
            filled += n;
            if (n < target.Length)
                throw new PngFormatException($"The PNG file is truncated: its image data ends after {filled} of {expected} bytes.");
        }
    }
}

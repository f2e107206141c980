/*
 * Checks the PNG row filters and the decoder by round trips: bytes are filtered or encoded, undone
 * again and compared with the start. Random content comes from fixed seeds, so a failure repeats.
 * For damaged data the helpers assemble a file by hand, taking the header from a real encoding and
 * adding an image data chunk of chosen content with a correct checksum, so that the decoder gets
 * as far as the row data.
 */
using Platform.Imaging;

namespace Platform.Tests.Imaging;

public class PngFilterTests
{
    /// <summary>
    /// Six pixel sizes by three widths give 18 layouts. At width 1 no byte has a left neighbour, so
    /// that case covers the start of a row alone.
    /// </summary>
    public static TheoryData<int, int> Layouts()
    {
        var data = new TheoryData<int, int>();
        foreach (var bpp in new[] { 1, 2, 3, 4, 6, 8 })
            foreach (var width in new[] { 1, 5, 37 })
                data.Add(bpp, width);
        return data;
    }

    // The encoder's filters are plain byte loops: undoing each must give the row back, whatever path the decoder takes.
    [Theory, MemberData(nameof(Layouts))]
    public void Every_filter_undone_gives_the_row_back(int bytesPerPixel, int width)
    {
        var random = new Random(bytesPerPixel * 100 + width);
        var row = new byte[bytesPerPixel * width];
        var previous = new byte[row.Length];
        for (var filter = PngFilters.None; filter <= PngFilters.Paeth; filter++)
            foreach (var firstRow in new[] { true, false })
            {
                random.NextBytes(row);
                // The first row of an image has no row above it, and the PNG format treats the
                // missing one as zeros.
                if (firstRow) Array.Clear(previous);
                else random.NextBytes(previous);
                var filtered = new byte[row.Length];
                PngFilters.Filter(filter, row, previous, bytesPerPixel, filtered);
                // Unfilter works in place, so the buffer named filtered holds the restored row
                // afterwards.
                PngFilters.Unfilter(filter, filtered, previous, bytesPerPixel);
                Assert.True(row.AsSpan().SequenceEqual(filtered), $"filter {filter}, {(firstRow ? "first row" : "later row")}");
            }
    }

    [Fact]
    public void A_large_noisy_image_decodes_to_its_pixels_and_a_cut_one_says_where_its_data_ends()
    {
        var image = new RgbaImage(301, 157);
        new Random(5).NextBytes(image.Pixels);
        var file = PngEncoder.Encode(image);
        Assert.Equal(image.Pixels, PngDecoder.Decode(file).Pixels);

        var rgb = PngDecoder.Decode(PngEncoder.Encode(image, PngPixelFormat.Rgb));
        // The RGB format stores no alpha, so the decoder fills in 255. Index 300, 156 is the last
        // pixel of the 301 by 157 image.
        Assert.Equal(image[300, 156] with { A = 255 }, rgb[300, 156]);

        // Three rows of one filter byte and 8 pixels of 4 bytes make 3 * 33 = 99 bytes. The first
        // 40 hold one whole row and 7 bytes of the second.
        var rows = new byte[3 * (1 + 4 * 8)];
        var cut = PngFiles(rows[..40]);
        var error = Assert.Throws<PngFormatException>(() => PngDecoder.Decode(cut));
        Assert.Contains("ends after 40 of 99 bytes", error.Message);
    }

    // An 8x3 RGBA image whose image data inflates to the given bytes.
    static byte[] PngFiles(byte[] inflated)
    {
        var whole = PngEncoder.Encode(new RgbaImage(8, 3));
        using var zipped = new MemoryStream();
        // The inner using closes the compressor before the bytes are taken, because closing writes
        // the last block and the checksum. ToArray still works on the memory stream that is closed
        // with it.
        using (var z = new System.IO.Compression.ZLibStream(zipped, System.IO.Compression.CompressionLevel.Fastest)) z.Write(inflated);
        var idat = zipped.ToArray();
        using var file = new MemoryStream();
        // The first 33 bytes are the 8-byte signature and the 25-byte IHDR chunk: length, type, 13
        // bytes of data and checksum.
        file.Write(whole.AsSpan(0, 33));
        Chunk(file, "IDAT"u8, idat);
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    static void Chunk(Stream s, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers the type and the data;
        // both are big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        s.Write(number);
        s.Write(type);
        s.Write(data);
        var crc = new System.IO.Hashing.Crc32();
        crc.Append(type);
        crc.Append(data);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        s.Write(number);
    }
}

/*
 * Tests the PNG encoder and decoder in three groups. Round trips encode a generated image and
 * compare what comes back. Layout tests feed the decoder files built with PngFiles, in formats
 * where the expected pixels can be worked out by hand. Refusal tests damage a valid file or build
 * a faulty one, and require a PngFormatException, in most cases with a message that names the
 * reason.
 */
using System.IO.Compression;
using Platform.Imaging;

namespace Text.Tests.Imaging;

public class PngRoundTripTests
{
    /// <summary>
    /// Each channel follows its own formula of x and y, so swapped channels, rows or columns show
    /// up. The byte casts wrap: at x = 37 red is 259, stored as 3.
    /// </summary>
    static RgbaImage Sample(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                image[x, y] = new Rgba32((byte)(x * 7), (byte)(y * 13), (byte)(x * y), (byte)(255 - x - y));
        return image;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 19)]
    [InlineData(300, 2)]
    public void Rgba_images_come_back_unchanged(int width, int height)
    {
        var image = Sample(width, height);
        var decoded = PngDecoder.Decode(PngEncoder.Encode(image));
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Rgb_drops_alpha_and_keeps_the_colours()
    {
        var image = Sample(23, 11);
        var decoded = PngDecoder.Decode(PngEncoder.Encode(image, PngPixelFormat.Rgb));
        // Without stored alpha each pixel must decode as opaque, so the expected pixel has its
        // alpha set to 255 first.
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                Assert.Equal(image[x, y] with { A = 255 }, decoded[x, y]);
    }

    [Fact]
    public void Files_saved_and_loaded_agree_and_flipping_reverses_rows()
    {
        var image = Sample(5, 4);
        // A fresh GUID in the name keeps test runs that share the temp folder apart.
        var path = Path.Combine(Path.GetTempPath(), $"roundtrip-{Guid.NewGuid():N}.png");
        try
        {
            PngEncoder.Save(image, path);
            var loaded = PngDecoder.Load(path);
            loaded.FlipVertically();
            // With four rows, flipping swaps row 0 with 3 and row 1 with 2.
            Assert.Equal(image.Row(0).ToArray(), loaded.Row(3).ToArray());
            Assert.Equal(image.Row(1).ToArray(), loaded.Row(2).ToArray());
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/// <summary>Layouts other encoders write: grey, grey with alpha, palettes with transparency, 16 bits, low bit depths, interlacing.</summary>
public class PngLayoutTests
{
    [Fact]
    public void Grey_at_one_bit_expands_to_black_and_white()
    {
        // 10 pixels: 1010110000 padded to two bytes.
        var rows = new byte[] { 0, 0b1010_1100, 0b0000_0000 };
        var image = PngDecoder.Decode(PngFiles.File(("IHDR", PngFiles.Header(10, 1, 1, 0)), ("IDAT", PngFiles.Deflate(rows)), ("IEND", [])));
        Assert.Equal("1010110000", string.Concat(Enumerable.Range(0, 10).Select(x => image[x, 0].R == 255 ? '1' : '0')));
        Assert.All(Enumerable.Range(0, 10), x => Assert.Equal(255, image[x, 0].A));
    }

    [Fact]
    public void Palette_at_four_bits_with_transparency()
    {
        byte[] palette = [255, 0, 0, 0, 255, 0, 0, 0, 255];
        // Only two alphas for three colours: the entry without one, blue, must come out opaque.
        byte[] alpha = [128, 255];
        // After the filter byte each byte holds two indices, high half first.
        var rows = new byte[] { 0, 0x01, 0x20 }; // indices 0,1,2,0
        var image = PngDecoder.Decode(PngFiles.File(("IHDR", PngFiles.Header(4, 1, 4, 3)), ("PLTE", palette), ("tRNS", alpha), ("IDAT", PngFiles.Deflate(rows)), ("IEND", [])));
        Assert.Equal(new Rgba32(255, 0, 0, 128), image[0, 0]);
        Assert.Equal(new Rgba32(0, 255, 0, 255), image[1, 0]);
        Assert.Equal(new Rgba32(0, 0, 255, 255), image[2, 0]);
        Assert.Equal(new Rgba32(255, 0, 0, 128), image[3, 0]);
    }

    [Fact]
    public void Sixteen_bit_grey_alpha_and_rgb_with_a_transparent_key_keep_their_high_bytes()
    {
        // The samples are 0x8001 and 0x4002; only the high bytes, 0x80 and 0x40, survive in an
        // 8-bit image.
        var greyAlpha = PngDecoder.Decode(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 16, 4)), ("IDAT", PngFiles.Deflate([0, 0x80, 0x01, 0x40, 0x02])), ("IEND", [])));
        Assert.Equal(new Rgba32(0x80, 0x80, 0x80, 0x40), greyAlpha[0, 0]);

        byte[] rows = [0, 0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC, 0, 1, 0, 2, 0, 3];
        // The key equals the second pixel's samples 1, 2 and 3 in full 16 bits. That pixel turns
        // transparent, and its colour is 0 because the high bytes are.
        byte[] key = [0, 1, 0, 2, 0, 3];
        var rgb = PngDecoder.Decode(PngFiles.File(("IHDR", PngFiles.Header(2, 1, 16, 2)), ("tRNS", key), ("IDAT", PngFiles.Deflate(rows)), ("IEND", [])));
        Assert.Equal(new Rgba32(0x12, 0x56, 0x9A, 255), rgb[0, 0]);
        Assert.Equal(new Rgba32(0, 0, 0, 0), rgb[1, 0]);
    }

    [Fact]
    public void Adam7_interlaced_images_land_each_pixel_in_place()
    {
        // Values run from 0 to 8 * 11 + 10 = 98, so each pixel has its own value and fits in a
        // byte.
        const int w = 11, h = 9;
        byte Value(int x, int y) => (byte)(y * w + x);
        (int X, int Y, int Sx, int Sy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        // Rows are stored pass by pass, each with its own filter byte. The first pass takes x 0
        // and 8 on y 0 and 8, giving 0, 0, 8 and then 0, 88, 96.
        var rows = new List<byte>();
        foreach (var (px, py, sx, sy) in passes)
            for (var y = py; y < h; y += sy)
            {
                // A pass that starts to the right of the image has no rows at all, so not even a
                // filter byte is written.
                if (px >= w) break;
                rows.Add(0);
                for (var x = px; x < w; x += sx) rows.Add(Value(x, y));
            }
        var image = PngDecoder.Decode(PngFiles.File(("IHDR", PngFiles.Header(w, h, 8, 0, interlace: 1)), ("IDAT", PngFiles.Deflate(rows.ToArray())), ("IEND", [])));
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Assert.Equal(Value(x, y), image[x, y].R);
    }

    [Fact]
    public void Image_data_split_over_several_chunks_reads_as_one()
    {
        var data = PngFiles.Deflate([0, 1, 2, 3, 0, 4, 5, 6]);
        // The cut after three bytes falls inside the zlib stream, so the pieces inflate only when
        // joined. The tEXt chunk is optional by its lower-case first letter and must be skipped.
        var image = PngDecoder.Decode(PngFiles.File(("IHDR", PngFiles.Header(1, 2, 8, 2)), ("IDAT", data[..3]), ("IDAT", data[3..]), ("tEXt", "a\0b"u8.ToArray()), ("IEND", [])));
        Assert.Equal(new Rgba32(4, 5, 6, 255), image[0, 1]);
    }
}

/// <summary>Files that must be refused with a PngFormatException: never another exception, never a large allocation.</summary>
public class PngRefusalTests
{
    /// <summary>
    /// Shared by the tests of this class, so a test that damages it works on a clone.
    /// </summary>
    static readonly byte[] valid = PngEncoder.Encode(new RgbaImage(16, 16));

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, and the message must contain the given
    /// reason, so a refusal on other grounds fails the test.
    /// </summary>
    static void Refused(byte[] file, string because)
    {
        var error = Assert.Throws<PngFormatException>(() => PngDecoder.Decode(file));
        Assert.Contains(because, error.Message);
    }

    /// <summary>
    /// The cuts fall inside the signature (0, 7), right after it (8), inside the header chunk (20),
    /// right after that (33) and inside the next chunk's type (40). Length - 13 takes the 12-byte
    /// IEND and one byte more; length - 1 loses only the last CRC byte.
    /// </summary>
    public static TheoryData<int> Cuts => new() { 0, 7, 8, 20, 33, 40, valid.Length / 2, valid.Length - 13, valid.Length - 1 };

    [Theory, MemberData(nameof(Cuts))]
    public void A_truncated_file_is_refused(int length) =>
        Assert.Throws<PngFormatException>(() => PngDecoder.Decode(valid.AsMemory(0, length)));

    [Fact]
    public void Foreign_and_corrupt_files_are_refused_with_the_reason()
    {
        Refused([0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1], "not a PNG");

        var flipped = (byte[])valid.Clone();
        // The stored CRC is left as it was, so it no longer matches the data.
        flipped[45] ^= 0x40; // inside the image data
        Refused(flipped, "CRC");

        // One filter byte and 16 RGBA pixels make a full row, so only the damage below can cause
        // the refusal.
        var deflate = PngFiles.Deflate(new byte[1 + 16 * 4]);
        // Byte 2 is the first after the two-byte zlib header. PngFiles computes the CRC
        // afterwards, so the chunk passes that check and fails only on decompression.
        deflate[2] ^= 0xFF;
        Refused(PngFiles.File(("IHDR", PngFiles.Header(16, 1, 8, 6)), ("IDAT", deflate), ("IEND", [])), "decompress");

        // PNG defines filters 0 to 4, so 9 is unknown.
        Refused(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 8, 0)), ("IDAT", PngFiles.Deflate([9, 0])), ("IEND", [])), "filter");
        // The palette has a single colour, so index 5 points past its end.
        Refused(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 8, 3)), ("PLTE", [1, 2, 3]), ("IDAT", PngFiles.Deflate([0, 5])), ("IEND", [])), "palette");
        Refused(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 8, 3)), ("IDAT", PngFiles.Deflate([0, 0])), ("IEND", [])), "no palette");
        Refused(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 3, 2)), ("IEND", [])), "bit depth");
        // An upper-case first letter marks a chunk as critical, so an unknown one must be refused,
        // unlike the tEXt chunk that is skipped.
        Refused(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 8, 0)), ("ZZZZ", []), ("IDAT", PngFiles.Deflate([0, 0])), ("IEND", [])), "ZZZZ");
        // Neither this file nor the next has an IEND; the next also holds only 5 of the 20 row
        // bytes that a 4 by 4 grey image needs.
        Refused(PngFiles.File(("IHDR", PngFiles.Header(1, 1, 8, 0)), ("IDAT", PngFiles.Deflate([0, 0]))), "truncated");
        Refused(PngFiles.File(("IHDR", PngFiles.Header(4, 4, 8, 0)), ("IDAT", PngFiles.Deflate([0, 0, 0, 0, 0]))), "truncated");
    }

    [Theory]
    [InlineData(60000, 60000)]
    [InlineData(4000, 4000)]
    [InlineData(1, int.MaxValue)]
    public void A_header_claiming_a_huge_image_allocates_nothing_near_its_size(int width, int height)
    {
        // The header is well formed but only 100 bytes of rows follow. At four bytes a pixel even
        // 4000 by 4000 would take 64 MB, far above the limit of 1,000,000 bytes below.
        var file = PngFiles.File(("IHDR", PngFiles.Header(width, height, 8, 6)), ("IDAT", PngFiles.Deflate(new byte[100])), ("IEND", []));
        // This counter covers the current thread only, so allocations by other threads do not
        // disturb the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<PngFormatException>(() => PngDecoder.Decode(file));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000, "the decoder sized a buffer from the header");
    }

    [Fact]
    public void A_chunk_length_beyond_the_file_is_refused_before_reading()
    {
        var file = (byte[])valid.Clone();
        // Lengths are big-endian, so this is the top byte; 0x7F keeps the value positive as a
        // signed int, and only a comparison with the file's size can catch it.
        file[33] = 0x7F; // the first IDAT's length, now about two gigabytes
        Refused(file, "truncated");
    }
}

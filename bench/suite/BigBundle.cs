/*
 * Generates the test bundle on disk and offers the plain unzip that loading it is compared with.
 * Write makes the picture and the sound, saves each entry as a loose file beside the bundle and
 * passes those files to BundleWriter; UnzipIntoMemory later opens the finished bundle as an
 * ordinary zip. Picture and sound are random bytes from fixed seeds, so they hardly compress and
 * the bundle stays large.
 */
using System.IO.Compression;
using System.Text;
using Platform;
using Platform.Imaging;

namespace Orvex.Bench;

/// <summary>The benchmarks' 20 MB content bundle: a template, a 2048x2048 noise PNG and a 24 s WAV.</summary>
static class BigBundle
{
    public const int PictureSide = 2048;

    /// <summary>Writes the bundle at <paramref name="bundlePath"/>, its template <paramref name="template"/> naming "big.png" and "big.wav".</summary>
    public static void Write(string bundlePath, string template)
    {
        var dir = Path.GetDirectoryName(bundlePath)!;
        // The first line must begin with "template: ", whose ten characters are cut off unchecked:
        // "template: Big" gives the name Big and the entry Big.template.yaml.
        var name = Path.GetFileNameWithoutExtension(template.Split('\n')[0]["template: ".Length..]);
        BundleWriter.Write(bundlePath, name,
        [
            Source(dir, name + ".template.yaml", Encoding.UTF8.GetBytes(template)),
            Source(dir, "big.png", NoisyPng(PictureSide)),
            Source(dir, "big.wav", Wav(seconds: 24)),
        ]);
        Console.WriteLine($"// bundle of {new FileInfo(bundlePath).Length / 1e6:F1} MB");
    }

    /// <summary>The baseline: every entry of the file inflated into memory, nothing checked.</summary>
    public static long UnzipIntoMemory(string bundlePath)
    {
        using var zip = ZipFile.OpenRead(bundlePath);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            using var s = entry.Open();
            using var m = new MemoryStream();
            s.CopyTo(m);
            total += m.Length;
        }
        return total;
    }

    static BundleSource Source(string dir, string entry, byte[] data)
    {
        // These files remain after the bundle is written, so clearing the folder is left to the
        // caller.
        var file = Path.Combine(dir, "source." + entry);
        File.WriteAllBytes(file, data);
        return new BundleSource(entry, file);
    }

    static byte[] NoisyPng(int side)
    {
        var image = new RgbaImage(side, side);
        new Random(7).NextBytes(image.Pixels);
        return PngEncoder.Encode(image, level: CompressionLevel.Fastest);
    }

    static byte[] Wav(int seconds)
    {
        // Two channels of two bytes each: 44100 * 4 * 24 s = 4,233,600 bytes of samples.
        int rate = 44100, bytes = rate * 2 * 2 * seconds;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        // The u8 literals go out as bare bytes, where a string would get a length prefix. The RIFF
        // size leaves out its own 8-byte start, hence 36 and not 44.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(rate); w.Write(rate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        var samples = new byte[bytes];
        new Random(3).NextBytes(samples);
        w.Write(samples);
        return m.ToArray();
    }
}

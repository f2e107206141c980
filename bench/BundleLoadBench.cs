/*
 * Measures how long a bundle file takes to become a live object, with plain unzipping as the
 * baseline. Setup writes three source files, packs them into one bundle and runs the whole load
 * once as a check. LoadAndInstantiate loads the bundle, then its template, stepping the world
 * until each operation is done. The world, the data root and the context factory are shared by the
 * runs and undone in Cleanup.
 */
using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Imaging;
using Platform.SceneFiles;

namespace Orvex.Bench;

/// <summary>What the benchmark's template carries.</summary>
public sealed class Poster : Behaviour
{
    /// <summary>
    /// The template text in Setup names both fields, so renaming one means changing that text too.
    /// </summary>
    public Texture2D? picture;
    public AudioClip? sound;
}

/// <summary>
/// A 20 MB content bundle (a template, a 2048x2048 PNG and a 4 MB WAV): from LoadFromFileAsync to an
/// instantiated asset, frames stepped while it loads, against plainly unzipping the same file into memory.
/// </summary>
public class BundleLoadBench
{
    string dir = "", bundlePath = "";
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("orvex-bundle-bench").FullName;
        AppPaths.UseDataRoot(Path.Combine(dir, "app"));
        world = World.Create(ExceptionPolicy.Rethrow);
        AssetBundle.ContextFactory = _ => new SceneFileContext(new ComponentTypes(typeof(Poster).Assembly));
        bundlePath = Path.Combine(dir, "Big.kelda3d");
        BundleWriter.Write(bundlePath, "Big",
        [
            Source("Big.template.yaml", Encoding.UTF8.GetBytes("template: Big\nroot:\n  name: Big\n  components:\n    - type: Poster\n      picture: big.png\n      sound: big.wav\n")),
            Source("big.png", NoisyPng(2048)),
            Source("big.wav", Wav(seconds: 24)),
        ]);
        Console.WriteLine($"// bundle of {new FileInfo(bundlePath).Length / 1e6:F1} MB");
        // A missing component or picture comes back as width 0, so a broken bundle stops here
        // instead of being timed.
        if (LoadAndInstantiate() != 2048) throw new InvalidOperationException("the bundle did not load");
    }

    BundleSource Source(string entry, byte[] data)
    {
        var file = Path.Combine(dir, entry);
        File.WriteAllBytes(file, data);
        return new BundleSource(entry, file);
    }

    static byte[] NoisyPng(int side)
    {
        var image = new RgbaImage(side, side);
        // Random pixels hardly compress, which keeps the PNG near its raw 2048 x 2048 x 4 bytes,
        // about 16.8 MB; the fixed seed repeats them in each run.
        new Random(7).NextBytes(image.Pixels);
        return PngEncoder.Encode(image, level: CompressionLevel.Fastest);
    }

    static byte[] Wav(int seconds)
    {
        // Two channels of 2 bytes each: 44100 x 4 x 24 seconds is 4,233,600 bytes.
        int rate = 44100, bytes = rate * 2 * 2 * seconds;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data header make the 36.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(rate); w.Write(rate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        var samples = new byte[bytes];
        new Random(3).NextBytes(samples);
        w.Write(samples);
        return m.ToArray();
    }

    [Benchmark(Baseline = true)]
    public long UnzipIntoMemory()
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

    [Benchmark]
    public int LoadAndInstantiate()
    {
        var load = AssetBundle.LoadFromFileAsync(bundlePath);
        StepUntil(load);
        var bundle = load.assetBundle!;
        var take = bundle.LoadAssetAsync("Big");
        StepUntil(take);
        var instance = EngineObject.Instantiate((GameObject)take.asset!);
        bundle.Unload(false);
        // Read after the unload, so the instance must keep its texture once the bundle is gone.
        int width = instance.GetComponent<Poster>()?.picture?.Width ?? 0;
        EngineObject.DestroyImmediate(instance);
        return width;
    }

    void StepUntil(AsyncOperation op)
    {
        // Steps frames back to back without waiting out the 1/60 s, so the time measured is work
        // rather than frame pacing.
        while (!op.IsDone)
        {
            world.Step(1f / 60f);
            Thread.Yield();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetBundle.ContextFactory = null;
        world.Dispose();
        AppPaths.Reset();
        // Comes last because the bundle and the app's data root both lie in this folder.
        Directory.Delete(dir, recursive: true);
    }
}

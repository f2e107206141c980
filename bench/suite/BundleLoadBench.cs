/*
 * Times a load through the asynchronous bundle API against BigBundle's plain unzip. Setup writes
 * one bundle into a temporary folder, and both benchmarks read that same file. LoadAndInstantiate
 * waits for each operation by stepping the world through the shared steps field, whose figures
 * Cleanup prints.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.SceneFiles;

namespace Orvex.Bench;

/// <summary>What the benchmark's template carries.</summary>
public sealed class Poster : Behaviour
{
    /// <summary>
    /// The template text in Setup uses these field names as keys, so a rename here needs the same
    /// rename there.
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
    readonly FrameSteps steps = new();

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("orvex-bundle-bench").FullName;
        AppPaths.UseDataRoot(Path.Combine(dir, "app"));
        world = World.Create(ExceptionPolicy.Rethrow);
        // The factory is static and would outlast this benchmark, so Cleanup sets it back to null.
        AssetBundle.ContextFactory = _ => new SceneFileContext(new ComponentTypes(typeof(Poster).Assembly));
        bundlePath = Path.Combine(dir, "Big.kelda3d");
        BigBundle.Write(bundlePath, "template: Big\nroot:\n  name: Big\n  components:\n    - type: Poster\n      picture: big.png\n      sound: big.wav\n");
        // One load before timing proves the bundle works: a missing component or picture gives 0
        // instead of 2048. Its steps are then cleared to keep them out of the printed figures.
        if (LoadAndInstantiate() != BigBundle.PictureSide) throw new InvalidOperationException("the bundle did not load");
        steps.Clear();
    }

    [Benchmark(Baseline = true)]
    public long UnzipIntoMemory() => BigBundle.UnzipIntoMemory(bundlePath);

    [Benchmark]
    public int LoadAndInstantiate()
    {
        var load = AssetBundle.LoadFromFileAsync(bundlePath);
        StepUntil(load);
        var bundle = load.assetBundle!;
        var take = bundle.LoadAssetAsync("Big");
        StepUntil(take);
        var instance = EngineObject.Instantiate((GameObject)take.asset!);
        // The width is read after this, so the picture has to outlive its bundle.
        bundle.Unload(false);
        int width = instance.GetComponent<Poster>()?.picture?.Width ?? 0;
        // Destroyed within the operation, so repeated runs do not pile up instances in the world.
        EngineObject.DestroyImmediate(instance);
        steps.EndLoad();
        return width;
    }

    void StepUntil(AsyncOperation op)
    {
        while (!op.IsDone)
        {
            steps.Step(world, 1f / 60f);
            Thread.Yield();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        steps.Print();
        AssetBundle.ContextFactory = null;
        world.Dispose();
        AppPaths.Reset();
        Directory.Delete(dir, recursive: true);
    }
}

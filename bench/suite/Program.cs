/*
 * The first argument picks what to measure, and the rest is handed on to it. Four names (frames,
 * video, book, fade-frames) go to runners that do their own timing, and their result becomes the
 * exit code. Any other name is looked up in the suites table, whose benchmark classes run under
 * one shared job and config. The exit code is 2 when no suite matches, 1 when a benchmark fails
 * and 0 otherwise.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Orvex.Bench;

// Bench SUITE [BenchmarkDotNet options]: runs one suite in this process, each benchmark with its ratio to a baseline.
var suites = new Dictionary<string, Type[]>(StringComparer.Ordinal)
{
    ["core"] = [typeof(BusDispatchBench), typeof(FrameLoopBench), typeof(InstantiateBench)],
    ["animation"] = [typeof(AnimatorBench)],
    ["lerps"] = [typeof(LerpBench)],
    ["fades"] = [typeof(FadeBench), typeof(FadeFrameBench)],
    ["bundles"] = [typeof(BundleLoadBench), typeof(PageLoadBench)],
    ["input"] = [typeof(PrioritySelectionBench)],
    ["deformers"] = [typeof(DeformerBench)],
};

// Frames are timed in a real window, not by BenchmarkDotNet.
if (args.Length > 0 && args[0] == "frames") return FrameBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "video") return VideoBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "book") return BookBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "fade-frames") return FadeFrameTime.Run(args[1..]);

// The length test comes first because args[0] throws on an empty array. Names match by exact case,
// so "Core" prints the usage text.
if (args.Length == 0 || !suites.TryGetValue(args[0], out var types))
{
    Console.Error.WriteLine("usage: Bench SUITE [BenchmarkDotNet options]");
    Console.Error.WriteLine("suites: (and frames: the window's frame time with 500 lit meshes and 50 Thai texts;");
    Console.Error.WriteLine("        video: 720p decoding through the video player, and the frame time of a model with a playing clip;");
    Console.Error.WriteLine("        book: the frame time of a book scene with a locked model and a playing 720p clip;");
    Console.Error.WriteLine("        fade-frames: the frame time of 100 models fading together against them opaque)");
    foreach (var (name, classes) in suites)
        Console.Error.WriteLine($"  {name,-6} {string.Join(", ", classes.Select(c => c.Name))}");
    return 2;
}

// In this process (no child build, no network), a short job: enough to rank, quick enough to run often.
var job = Job.Default
    .WithToolchain(InProcessEmitToolchain.Instance)
    .WithLaunchCount(1)
    .WithWarmupCount(3)
    .WithIterationCount(10)
    .WithId("Short");
// Allocated bytes are reported beside the times, and artifacts land next to the program whatever
// the current directory is.
var config = ManualConfig.CreateMinimumViable()
    .AddJob(job)
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"))
    .WithOptions(ConfigOptions.DisableLogFile);

var summaries = BenchmarkRunner.Run(types, config, args[1..]);
// One unsuccessful report is enough for exit code 1, so a calling script notices a partly failed
// suite.
return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;

using OpenCvSharp;
using Platform.Tracking.Engine;

namespace Tools.Tracker;

/// <summary>The <c>tracker</c> commands: build-dataset, make-frames, eval.</summary>
public static class TrackerCommand
{
    public static int Run(Args args) => args.Positional(0) switch
    {
        "build-dataset" => BuildDataSet(args),
        "make-frames" => MakeFrames(args),
        "eval" => Eval(args),
        null => throw new UsageException("tracker: expected build-dataset, make-frames or eval"),
        var other => throw new UsageException($"tracker: unknown command '{other}'"),
    };

    static int BuildDataSet(Args args)
    {
        var images = args.Required("--images");
        var output = args.Required("--out");
        float width = args.Float("--width", DataSetBuilder.DefaultWidthMeters);
        if (!Directory.Exists(images)) throw new ToolFailure($"image folder not found: {images}");
        var files = DataSetBuilder.PageImages(images);
        if (files.Count == 0) throw new ToolFailure($"no TARGET.png or TARGET.jpg in {images}");
        var entries = new List<DataSetEntry>();
        foreach (var f in files)
        {
            var e = DataSetBuilder.Entry(f, width) ?? throw new ToolFailure($"not a readable image: {f}");
            if (entries.Any(x => x.Name == e.Name)) throw new ToolFailure($"two images for target '{e.Name}'");
            entries.Add(e);
            Console.WriteLine($"{e.Name}: {e.Page.ImageWidth}x{e.Page.ImageHeight}, {e.Page.Features.Count} features");
        }
        DataSetFiles.Write(output, entries);
        Console.WriteLine($"{output}.xml, {output}.dat ({new FileInfo(output + ".dat").Length / 1024} KB): {entries.Count} targets");
        return 0;
    }

    static int MakeFrames(Args args)
    {
        var images = args.Required("--images");
        var output = args.Required("--out");
        int count = args.Int("--count", 200), seed = args.Int("--seed", 1);
        if (!Directory.Exists(images)) throw new ToolFailure($"image folder not found: {images}");
        var pages = DataSetBuilder.PageImages(images).Select(f => (Path.GetFileNameWithoutExtension(f), Read(f))).ToList();
        if (pages.Count == 0) throw new ToolFailure($"no TARGET.png or TARGET.jpg in {images}");
        var distractors = new List<Mat>();
        var dDir = args.Optional("--distractors");
        if (dDir is not null) distractors.AddRange(DataSetBuilder.PageImages(dDir).Select(Read));
        else
        {
            using var fonts = new Pages.Fonts(Pages.Fonts.FindFolder());
            for (int i = 0; i < 12; i++) distractors.Add(RenderProcedural(fonts, 90_000 + seed * 100 + i));
        }
        Directory.CreateDirectory(output);
        var gen = new FrameGenerator(pages, distractors, seed);
        var lines = new List<string> { FrameGenerator.TruthHeader };
        for (int i = 0; i < count; i++)
        {
            var (frame, target, corners) = gen.Next();
            var name = $"frame_{i:D5}.png";
            Cv2.ImWrite(Path.Combine(output, name), frame);
            frame.Dispose();
            lines.Add(FrameGenerator.TruthRow(name, target, corners));
        }
        File.WriteAllLines(Path.Combine(output, "truth.csv"), lines);
        Console.WriteLine($"{count} frames and truth.csv in {output}");
        return 0;
    }

    static Mat RenderProcedural(Pages.Fonts fonts, int seed)
    {
        var tmp = Path.Combine(Path.GetTempPath(), $"orvex-distractor-{seed}-{Environment.ProcessId}.png");
        var design = Pages.ProceduralPages.Design(seed);
        using (var page = new Pages.PageCanvas(fonts, design.Paper)) { Pages.PageLayout.Draw(page, design); page.SavePng(tmp); }
        var m = Read(tmp);
        File.Delete(tmp);
        return m;
    }

    static Mat Read(string path)
    {
        using var m = Cv2.ImRead(path, ImreadModes.Color);
        if (m.Empty()) throw new ToolFailure($"not a readable image: {path}");
        return FrameGenerator.Prepare(m);
    }

    static int Eval(Args args)
    {
        var dataset = args.Required("--dataset");
        var frames = args.Required("--frames");
        var truthPath = args.Required("--truth");
        int threads = Math.Max(1, args.Int("--threads", 1));
        var entries = DataSetFiles.Read(dataset + ".xml", out var error) ?? throw new ToolFailure($"dataset {dataset}: {error}");
        var truth = TruthFile.Read(truthPath);
        if (truth.Count == 0) throw new ToolFailure($"{truthPath}: no frames");
        var evaluator = new Evaluator { Threads = threads, BaselineFrames = args.Int("--baseline-frames", 60) };
        return evaluator.Run(entries, frames, truth);
    }
}

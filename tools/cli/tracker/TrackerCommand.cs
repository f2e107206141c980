/*
 * Builds the "tracker" command tree and runs its three subcommands, which hand work to one another
 * through files. build-dataset turns page images into a dataset, make-frames turns page images
 * into frames plus truth.csv, and eval reads the dataset, the frames and the truth together. The
 * static option objects are both what Create registers and the keys the handlers read values by,
 * so an option read in a handler must also be listed on that handler's command. A handler stops on
 * unusable input by throwing ToolFailure and otherwise returns the exit code.
 */
using System.CommandLine;
using OpenCvSharp;
using Platform.Tracking.Engine;

namespace Tools.Tracker;

/// <summary>The <c>tracker</c> commands: build-dataset, make-frames, eval.</summary>
public static class TrackerCommand
{
    static readonly Option<string> Images = ToolOptions.Text("--images", "DIR", "the page images, one TARGET.png or TARGET.jpg for each target", required: true);
    static readonly Option<string> DataSetOut = ToolOptions.Text("--out", "DIR/NAME", "the dataset to write: NAME.xml and NAME.dat", required: true);
    static readonly Option<float> Width = ToolOptions.Positive("--width", DataSetBuilder.DefaultWidthMeters, "METERS", "the printed width of a page");
    /// <summary>
    /// Shares the name "--out" with DataSetOut, which works because the two sit on different
    /// commands; one command could not take both.
    /// </summary>
    static readonly Option<string> FramesOut = ToolOptions.Text("--out", "DIR", "the folder the frames and truth.csv go to", required: true);
    static readonly Option<int> Count = ToolOptions.Count("--count", 200, "how many frames");
    static readonly Option<int> Seed = ToolOptions.Count("--seed", 1, "the seed of the frames' randomness");
    static readonly Option<string> Distractors = ToolOptions.Text("--distractors", "DIR", "images that are not targets (default: generated pages)");
    static readonly Option<string> DataSet = ToolOptions.Text("--dataset", "DIR/NAME", "the dataset, as written by build-dataset", required: true);
    static readonly Option<string> Frames = ToolOptions.Text("--frames", "DIR", "the frames, as written by make-frames", required: true);
    static readonly Option<string> Truth = ToolOptions.Text("--truth", "FILE", "the frames' truth.csv", required: true);
    static readonly Option<int> Threads = ToolOptions.Count("--threads", 1, "the tracker's threads");
    static readonly Option<int> BaselineFrames = ToolOptions.Count("--baseline-frames", 60, "the frames plain OpenCV is timed on");

    public static Command Create()
    {
        var buildDataSet = new Command("build-dataset", "a tracker dataset from page images") { Images, DataSetOut, Width };
        buildDataSet.SetAction(BuildDataSet);
        var makeFrames = new Command("make-frames", "synthetic camera frames with their truth, for evaluation") { Images, FramesOut, Count, Seed, Distractors };
        makeFrames.SetAction(MakeFrames);
        var eval = new Command("eval", "recognition and tracking figures against plain OpenCV in the same run") { DataSet, Frames, Truth, Threads, BaselineFrames };
        eval.SetAction(Eval);
        // With no word, or one starting with "--", the message lists the commands; another word,
        // such as "evl", is quoted back as unknown.
        return new Command("tracker", "tracker datasets: build, synthetic frames, evaluation") { buildDataSet, makeFrames, eval }
            .Expecting(word => word is null || word.StartsWith("--", StringComparison.Ordinal)
                ? "tracker: expected build-dataset, make-frames or eval"
                : $"tracker: unknown command '{word}'");
    }

    static int BuildDataSet(ParseResult args)
    {
        var images = args.GetRequiredValue(Images);
        var output = args.GetRequiredValue(DataSetOut);
        float width = args.GetValue(Width);
        if (!Directory.Exists(images)) throw new ToolFailure($"image folder not found: {images}");
        var files = DataSetBuilder.PageImages(images);
        if (files.Count == 0) throw new ToolFailure($"no TARGET.png or TARGET.jpg in {images}");
        var entries = new List<DataSetEntry>();
        foreach (var f in files)
        {
            // A null entry means the image could not be read. Throwing here abandons the whole
            // build before anything is written, since the write comes after the loop.
            var e = DataSetBuilder.Entry(f, width) ?? throw new ToolFailure($"not a readable image: {f}");
            if (entries.Any(x => x.Name == e.Name)) throw new ToolFailure($"two images for target '{e.Name}'");
            entries.Add(e);
            Console.WriteLine($"{e.Name}: {e.Page.ImageWidth}x{e.Page.ImageHeight}, {e.Page.Features.Count} features");
        }
        DataSetFiles.Write(output, entries);
        // The size is read back from the file just written, and whole-number division rounds it
        // down: 2047 bytes print as 1 KB.
        Console.WriteLine($"{output}.xml, {output}.dat ({new FileInfo(output + ".dat").Length / 1024} KB): {entries.Count} targets");
        return 0;
    }

    static int MakeFrames(ParseResult args)
    {
        var images = args.GetRequiredValue(Images);
        var output = args.GetRequiredValue(FramesOut);
        int count = args.GetValue(Count), seed = args.GetValue(Seed);
        if (!Directory.Exists(images)) throw new ToolFailure($"image folder not found: {images}");
        // ToList loads the pages at once, so an unreadable one fails before the output folder is
        // made. The file name without its extension becomes the target name in truth.csv.
        var pages = DataSetBuilder.PageImages(images).Select(f => (Path.GetFileNameWithoutExtension(f), Read(f))).ToList();
        if (pages.Count == 0) throw new ToolFailure($"no TARGET.png or TARGET.jpg in {images}");
        var distractors = new List<Mat>();
        var dDir = args.GetValue(Distractors);
        // A folder without page images leaves the list empty, and the generator then pastes no
        // distractors.
        if (dDir is not null) distractors.AddRange(DataSetBuilder.PageImages(dDir).Select(Read));
        else
        {
            using var fonts = new Pages.Fonts(Pages.Fonts.FindFolder());
            // Seed 1 gives designs 90100 to 90111. Twelve designs fit in the step of 100, so
            // neighbouring seeds share none.
            for (int i = 0; i < 12; i++) distractors.Add(RenderProcedural(fonts, 90_000 + seed * 100 + i));
        }
        Directory.CreateDirectory(output);
        // The generator keeps these lists and draws from their images on each call, so the images
        // must not be disposed before the last frame.
        var gen = new FrameGenerator(pages, distractors, seed);
        var lines = new List<string> { FrameGenerator.TruthHeader };
        for (int i = 0; i < count; i++)
        {
            // Frames come from one running random sequence, so each depends on those before it:
            // with the same inputs and seed, a count of 300 starts with the 200 frames a count of
            // 200 gives.
            var (frame, target, corners) = gen.Next();
            var name = $"frame_{i:D5}.png";
            Cv2.ImWrite(Path.Combine(output, name), frame);
            // Each frame holds 640 x 480 x 3 = 921,600 bytes of native memory, so it is released
            // as soon as it is saved.
            frame.Dispose();
            // A frame without a page still gets a row, with its target and eight coordinates left
            // empty, which keeps the ten columns of the header.
            lines.Add(FrameGenerator.TruthRow(name, target, corners));
        }
        File.WriteAllLines(Path.Combine(output, "truth.csv"), lines);
        Console.WriteLine($"{count} frames and truth.csv in {output}");
        return 0;
    }

    static Mat RenderProcedural(Pages.Fonts fonts, int seed)
    {
        // The page passes through a temporary PNG so that it is loaded and scaled exactly like an
        // image from a folder. The process id keeps runs going on side by side from sharing a
        // file.
        var tmp = Path.Combine(Path.GetTempPath(), $"orvex-distractor-{seed}-{Environment.ProcessId}.png");
        var design = Pages.ProceduralPages.Design(seed);
        using (var page = new Pages.PageCanvas(fonts, design.Paper)) { Pages.PageLayout.Draw(page, design); page.SavePng(tmp); }
        var m = Read(tmp);
        File.Delete(tmp);
        return m;
    }

    static Mat Read(string path)
    {
        // Color forces three channels, matching the frames the image is later copied into. ImRead
        // reports failure by an empty image, hence the check below.
        using var m = Cv2.ImRead(path, ImreadModes.Color);
        if (m.Empty()) throw new ToolFailure($"not a readable image: {path}");
        // Returns a new image whose longer side is 760 pixels, so 1000x1500 becomes 507x760. The
        // caller owns it; the full-size one is released here.
        return FrameGenerator.Prepare(m);
    }

    static int Eval(ParseResult args)
    {
        var dataset = args.GetRequiredValue(DataSet);
        var frames = args.GetRequiredValue(Frames);
        var truthPath = args.GetRequiredValue(Truth);
        // A thread count of 0 is raised to 1.
        int threads = Math.Max(1, args.GetValue(Threads));
        var reading = System.Diagnostics.Stopwatch.StartNew();
        int baselineFrames = args.GetValue(BaselineFrames);
        // Without the baseline the full page images are not needed: the pages are read as the app reads them.
        var entries = DataSetFiles.Read(dataset + ".xml", out var error, out var index, thumbsOnly: baselineFrames == 0) ?? throw new ToolFailure($"dataset {dataset}: {error}");
        Console.WriteLine($"dataset: {entries.Count} pages read in {reading.ElapsedMilliseconds} ms");
        var truth = TruthFile.Read(truthPath);
        if (truth.Count == 0) throw new ToolFailure($"{truthPath}: no frames");
        var evaluator = new Evaluator { Threads = threads, BaselineFrames = baselineFrames };
        // The evaluator's result becomes the exit code of the command.
        return evaluator.Run(entries, index, frames, truth);
    }
}

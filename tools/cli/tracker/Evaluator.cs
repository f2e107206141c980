/*
 * Scores page recognition on frames whose page and corners are known and prints a table and a
 * one-line summary. Run shares one recogniser, detector and tracker over all frames. It detects
 * the page in each frame and starts the tracker on it; when the page is right and its corners are
 * less than 10 px off, it also tracks a slightly moved copy and may measure jitter. The baseline
 * then sees the first frames. The gathered lists are reduced by Rate, Median and Percentile, and
 * the other helpers load, disturb or compare frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using OpenCvSharp;
using Platform.Tracking;
using Platform.Tracking.Engine;

namespace Tools.Tracker;

/// <summary>
/// Measures recognition, corner accuracy, detection and tracking time, and still-page jitter on frames
/// with known truth, and the plain OpenCV baseline on the same frames.
/// </summary>
public sealed class Evaluator
{
    /// <summary>
    /// Given to the recogniser and also to OpenCV, where the setting holds for the whole process
    /// and so for the baseline too.
    /// </summary>
    public int Threads { get; init; } = 1;
    /// <summary>
    /// How many leading frames the baseline gets; 0 skips it, which leaves its rate at 0 and its
    /// median at NaN.
    /// </summary>
    public int BaselineFrames { get; init; } = 60;
    /// <summary>
    /// How many frames must yield a jitter value, each at the cost of 40 pipeline passes.
    /// </summary>
    public int JitterFrames { get; init; } = 8;

    /// <summary>
    /// Found is empty when no page was detected. CornerError is NaN when nothing was found or the
    /// frame shows no page, but is a number for a wrong page. DetectMs includes StartMs, the time
    /// the tracker took to begin.
    /// </summary>
    sealed record Outcome(TruthRow Truth, string Found, float CornerError, double DetectMs, double FeaturesMs, double SearchMs, double ChecksMs, double StartMs);

    /// <summary><paramref name="stored"/>: the dataset's own index, used unless the tuning asks for other trees.</summary>
    public int Run(IReadOnlyList<DataSetEntry> dataset, DescriptorIndex? stored, string framesDir, List<TruthRow> truth)
    {
        Cv2.SetNumThreads(Threads);
        var models = dataset.Select(e => e.Page).ToArray();
        var sw = Stopwatch.StartNew();
        bool useStored = stored is not null && Tuning.Trees is null;
        var recognizer = (useStored ? new PageRecognizer(models, stored!) : new PageRecognizer(models, Tuning.Trees));
        recognizer.Threads = Threads;
        Tuning.Apply(recognizer);
        Console.WriteLine($"index: {models.Length} pages, {models.Sum(m => m.Features.Count)} features, "
            + (useStored ? "stored in the dataset" : $"built in {sw.ElapsedMilliseconds} ms"));
        using var detector = new PageDetector(recognizer) { LaterLooks = Tuning.LaterLooks };
        using var tracker = new PageTracker();
        var outcomes = new List<Outcome>();
        var trackMs = new List<double>();
        var trackErr = new List<float>();
        var jitterRaw = new List<double>();
        var jitterSmooth = new List<double>();
        // The fixed seed makes the simulated camera motions the same from run to run as long as
        // the same frames are recognised.
        var rng = new Random(5);
        int jitterDone = 0;
        double beginMs = 0;

        // Warm up native code paths so the first frame's timing is not the JIT's.
        if (truth.Count > 0) { using var w = Load(framesDir, truth[0]); detector.Detect(w); }

        foreach (var row in truth)
        {
            using var gray = Load(framesDir, row);
            var trace = new List<string>();
            if (Tuning.Debug)
            {
                recognizer.Trace = trace.Add;
                int truePage = Array.FindIndex(models, m => m.Name == row.Target);
                // A frame without a page, or with one outside the dataset, gives index -1. Truth
                // is then set to null, so that the previous frame's truth does not linger.
                recognizer.Truth = truePage < 0 ? null : (truePage, Homography.FromCorners(models[truePage].ImageWidth, models[truePage].ImageHeight, row.Corners));
            }
            // These counters run on from frame to frame, so their values are kept here and
            // subtracted after the detection to get this frame's share.
            double search0 = recognizer.Milliseconds[0], checks0 = recognizer.Milliseconds[1], features0 = detector.FeatureMilliseconds;
            sw.Restart();
            var r = detector.Detect(gray);
            double recognisedAt = sw.Elapsed.TotalMilliseconds;
            // The truth is not consulted here, so the tracker also starts on a wrong page. The
            // stopwatch keeps running, which puts the start into the detection time.
            if (r is { } hit) tracker.Begin(gray, models[hit.Page], hit.H, hit.Points);
            double ms = sw.Elapsed.TotalMilliseconds;
            beginMs += ms - recognisedAt;
            string found = r is { } h2 ? models[h2.Page].Name : "";
            // NaN stands for no error to measure. The checks on it are written !(err < 10f)
            // because every comparison with NaN is false: this form counts NaN as a miss, while
            // err >= 10f would let it through.
            float err = r is { } h3 && row.Target.Length > 0 ? h3.Corners.MeanCornerDistance(row.Corners) : float.NaN;
            outcomes.Add(new Outcome(row, found, err, ms, detector.FeatureMilliseconds - features0, recognizer.Milliseconds[0] - search0, recognizer.Milliseconds[1] - checks0, ms - recognisedAt));
            // Prints the misses, or all frames with DebugAll. Of the trace lines that begin with
            // "page " only those of the true page are kept; the space after the name stops "A1"
            // from also matching "A10".
            if (Tuning.Debug && (Tuning.DebugAll || found != row.Target || !(err < 10f))) Console.WriteLine($"{(found == row.Target && err < 10f ? "hit" : "miss")} {row.Frame} truth={row.Target} found={found} err={err:0.0} area={(row.Target.Length > 0 ? QuadCheck.Area(row.Corners) : 0):0} inside={Inside(detector.Features, row)}\n  " + string.Join("\n  ", trace.Where(t => !t.StartsWith("page ") || t.StartsWith("page " + row.Target + " "))));
            // Tracking is measured only from a correct start. The null check is needed by itself,
            // because on a frame without a page found and Target are both empty and so equal, and
            // r.Value is read below.
            if (r is null || found != row.Target || !(err < 10f)) continue;

            // Tracking: the same view moved a little, with fresh noise.
            using var moved = Perturb(gray, rng, out var motion);
            sw.Restart();
            bool ok = tracker.Track(moved, out _);
            trackMs.Add(sw.Elapsed.TotalMilliseconds);
            // The true corners, moved by the same homography as the picture, are the truth for the
            // moved frame. A lost track is entered as infinity, which Percentile keeps, so it
            // pushes the median up instead of vanishing from it: errors of 1, 2 and infinity have
            // the median 2.
            if (ok) trackErr.Add(tracker.Current.Corners(models[r.Value.Page].ImageWidth, models[r.Value.Page].ImageHeight).MeanCornerDistance(Apply(motion, row.Corners)));
            else trackErr.Add(float.PositiveInfinity);

            // A frame on which the pipeline loses the page returns NaN and does not count, so a
            // later frame takes its place.
            if (jitterDone < JitterFrames)
            {
                var (raw, smooth) = Jitter(recognizer, gray, rng);
                if (!double.IsNaN(raw)) { jitterRaw.Add(raw); jitterSmooth.Add(smooth); jitterDone++; }
            }
        }

        // Baseline on the first frames.
        var baseMs = new List<double>();
        int baseRight = 0, baseWithTarget = 0;
        // The using statement is the body of the if, so with 0 frames the baseline is not even
        // built.
        if (BaselineFrames > 0)
        using (var baseline = new Baseline(models))
        {
            foreach (var row in truth.Take(BaselineFrames))
            {
                using var gray = Load(framesDir, row);
                sw.Restart();
                var b = baseline.Recognize(gray);
                baseMs.Add(sw.Elapsed.TotalMilliseconds);
                // Frames without a page count towards the baseline's time but not towards its
                // recognition rate.
                if (row.Target.Length == 0) continue;
                baseWithTarget++;
                if (b is { } bb && models[bb.page].Name == row.Target && bb.corners.MeanCornerDistance(row.Corners) < 10f) baseRight++;
            }
        }

        var withTarget = outcomes.Where(o => o.Truth.Target.Length > 0).ToList();
        var without = outcomes.Where(o => o.Truth.Target.Length == 0).ToList();
        // Right, wrong, misplaced and nothing found exclude each other and together make up the
        // frames with a page. With 10 such frames, 7 right, 1 wrong and 1 misplaced leave 1 where
        // nothing was found, and recognised is 0.700.
        int right = withTarget.Count(o => o.Found == o.Truth.Target && o.CornerError < 10f);
        int wrong = withTarget.Count(o => o.Found.Length > 0 && o.Found != o.Truth.Target);
        int misplaced = withTarget.Count(o => o.Found == o.Truth.Target && !(o.CornerError < 10f));
        int fp = without.Count(o => o.Found.Length > 0);
        double recognised = Rate(right, withTarget.Count), wrongRate = Rate(wrong, withTarget.Count), fpRate = Rate(fp, without.Count);
        // Taken over the right finds alone, so this median stays below 10 px; misplaced pages show
        // up only in their own row.
        double corner = Median(withTarget.Where(o => o.Found == o.Truth.Target && o.CornerError < 10f).Select(o => (double)o.CornerError));
        double detect = Median(outcomes.Select(o => o.DetectMs));
        double track = Median(trackMs);
        double baseDetect = Median(baseMs);

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine($"{"measure",-34} {"value",12}");
        void Row(string name, string value) => Console.WriteLine($"{name,-34} {value,12}");
        Row("targets", models.Length.ToString(inv));
        Row("candidates turned down", string.Join("/", recognizer.Rejections));
        // The divisor is at least 1, so a run without frames prints 0.0 instead of NaN.
        Row("features / tracker start mean (ms)", $"{(outcomes.Sum(o => o.FeaturesMs) / Math.Max(1, outcomes.Count)).ToString("0.0", inv)}/{(beginMs / Math.Max(1, outcomes.Count)).ToString("0.0", inv)}");
        Row("search / checks mean (ms)", $"{(recognizer.Milliseconds[0] / Math.Max(1, outcomes.Count)).ToString("0.0", inv)}/{(recognizer.Milliseconds[1] / Math.Max(1, outcomes.Count)).ToString("0.0", inv)}");
        Row("  ranking+coarse / refinement / appearance (ms)", $"{(recognizer.Milliseconds[2] / Math.Max(1, outcomes.Count)).ToString("0.0", inv)}/{(recognizer.Milliseconds[3] / Math.Max(1, outcomes.Count)).ToString("0.0", inv)}/{(recognizer.Milliseconds[4] / Math.Max(1, outcomes.Count)).ToString("0.00", inv)}");
        // Each stage has its own median, so the four need not add up to the median of the whole
        // detection.
        Row("medians: features/search/checks/start", string.Join("/", new Func<Outcome, double>[] { o => o.FeaturesMs, o => o.SearchMs, o => o.ChecksMs, o => o.StartMs }.Select(f => Median(outcomes.Select(f)).ToString("0.00", inv))));
        Row("frames (with page / without)", $"{withTarget.Count}/{without.Count}");
        Row("recognised", recognised.ToString("0.000", inv));
        Row("wrong page", wrongRate.ToString("0.000", inv));
        Row("right page, corners off >= 10 px", Rate(misplaced, withTarget.Count).ToString("0.000", inv));
        Row("false positive", fpRate.ToString("0.000", inv));
        Row("corner error median (px)", corner.ToString("0.00", inv));
        Row("detect median (ms)", detect.ToString("0.00", inv));
        Row("detect 90th percentile (ms)", Percentile(outcomes.Select(o => o.DetectMs), 0.9).ToString("0.00", inv));
        Row("track median (ms)", track.ToString("0.00", inv));
        Row("track corner error median (px)", Median(trackErr.Select(x => (double)x)).ToString("0.00", inv));
        Row("still-page jitter raw (px)", Median(jitterRaw).ToString("0.000", inv));
        Row("still-page jitter smoothed (px)", Median(jitterSmooth).ToString("0.000", inv));
        Row($"baseline recognised ({baseWithTarget} frames)", Rate(baseRight, baseWithTarget).ToString("0.000", inv));
        Row("baseline detect median (ms)", baseDetect.ToString("0.00", inv));
        // The floor avoids a division by zero. A baseline median of 120 ms against 8 ms prints
        // 15.0x.
        Row("speed-up over baseline", (baseDetect / Math.Max(1e-6, detect)).ToString("0.0", inv) + "x");
        Console.WriteLine($"recognised={recognised.ToString("0.000", inv)} wrong={wrongRate.ToString("0.000", inv)} false_positive={fpRate.ToString("0.000", inv)} corner_px={corner.ToString("0.00", inv)} detect_ms={detect.ToString("0.00", inv)} track_ms={track.ToString("0.00", inv)} baseline_detect_ms={baseDetect.ToString("0.00", inv)}");
        // Shifting by 20 divides the bytes by 1,048,576, so 300,000,000 bytes print as 286 MB. The
        // peak is that of the whole process, baseline included.
        Console.WriteLine($"peak memory: {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 >> 20} MB");
        return 0;
    }

    /// <summary>Frame features inside the true page outline (diagnostics: did the page get features at all).</summary>
    static int Inside(FeatureSet f, TruthRow row)
    {
        if (row.Target.Length == 0) return 0;
        var c = row.Corners;
        var poly = Enumerable.Range(0, 4).Select(k => new Point2f(c[k].X, c[k].Y)).ToArray();
        int n = 0;
        // Without distance measuring the test returns 1 inside, 0 on the edge and -1 outside, so
        // points on the outline are left out.
        for (int i = 0; i < f.Count; i++) if (Cv2.PointPolygonTest(poly, new Point2f(f.X[i], f.Y[i]), false) > 0) n++;
        return n;
    }

    /// <summary>Still-page jitter: the same view with fresh noise 40 times at 30 frames a second, the pipeline's corners before and after smoothing.</summary>
    static (double raw, double smooth) Jitter(PageRecognizer recognizer, Mat gray, Random rng)
    {
        // A new pipeline for each frame means that no tracking or smoothing state comes over from
        // the frame before.
        using var pipeline = new PagePipeline(recognizer, CameraIntrinsics.Typical(gray.Width, gray.Height));
        var rawCorners = new List<ImageQuad>();
        var smoothCorners = new List<ImageQuad>();
        for (int i = 0; i < 40; i++)
        {
            using var noisy = AddNoise(gray, rng, 3.0);
            // The 30.0 matters: with integer division the first 30 time stamps would all be 0.
            var s = pipeline.Process(noisy, i / 30.0);
            // One pass without a pose voids the whole measurement, since a spread over the
            // remaining passes would hide the loss.
            if (s is not { } st || st.Status == TrackableStatus.NoPose) return (double.NaN, double.NaN);
            // The first ten passes, a third of a second, are run but not sampled, which keeps the
            // start-up out of the spread and leaves 30 samples.
            if (i < 10) continue;
            rawCorners.Add(pipeline.RawCorners);
            smoothCorners.Add(st.Corners);
        }
        return (Spread(rawCorners), Spread(smoothCorners));
    }

    /// <summary>Root mean square distance of the corners from their mean position.</summary>
    static double Spread(List<ImageQuad> quads)
    {
        if (quads.Count < 2) return double.NaN;
        double sum = 0;
        for (int c = 0; c < 4; c++)
        {
            var mean = Vector2.Zero;
            foreach (var q in quads) mean += q[c];
            mean /= quads.Count;
            foreach (var q in quads) sum += Vector2.DistanceSquared(q[c], mean);
        }
        // The mean is over all four corners of all samples. If one corner sits 1 px from its mean
        // in each of 30 samples and the others stay still, the sum is 30, and the root of 30 / 120
        // gives 0.5 px.
        return Math.Sqrt(sum / (quads.Count * 4));
    }

    /// <summary>
    /// Sigma is in grey levels. The sum is formed in signed 16 bits because noise can be negative
    /// and can pass 255; the conversion back to 8 bits clamps, so 250 + 9 becomes 255 and does not
    /// wrap to 3. The caller disposes the returned picture.
    /// </summary>
    static Mat AddNoise(Mat gray, Random rng, double sigma)
    {
        using var noise = new Mat(gray.Size(), MatType.CV_16SC1);
        Cv2.Randn(noise, Scalar.All(0), Scalar.All(sigma));
        using var wide = new Mat();
        gray.ConvertTo(wide, MatType.CV_16SC1);
        Cv2.Add(wide, noise, wide);
        var result = new Mat();
        wide.ConvertTo(result, MatType.CV_8UC1);
        return result;
    }

    /// <summary>The frame moved by a small random homography (a hand-held camera between two frames).</summary>
    static Mat Perturb(Mat gray, Random rng, out Homography motion)
    {
        // The turn stays within 0.025 radians, about 1.4 degrees, the scale between 0.98 and 1.02,
        // and the shifts below within 8 px each way.
        double a = (rng.NextDouble() - 0.5) * 0.05, s = 1 + (rng.NextDouble() - 0.5) * 0.04;
        double tx = (rng.NextDouble() - 0.5) * 16, ty = (rng.NextDouble() - 0.5) * 16;
        double cx = gray.Width / 2.0, cy = gray.Height / 2.0;
        double c = Math.Cos(a) * s, sn = Math.Sin(a) * s;
        // The third and sixth entries make the turn and scale act about the picture's centre: put
        // cx, cy in and the terms cancel to cx + tx, cy + ty. The perspective entries stay within
        // 0.00001, so at x = 640 the first changes the divisor by at most 0.0064.
        var h = new[] { c, -sn, cx - c * cx + sn * cy + tx, sn, c, cy - sn * cx - c * cy + ty, (rng.NextDouble() - 0.5) * 2e-5, (rng.NextDouble() - 0.5) * 2e-5, 1 };
        motion = new Homography(h);
        using var m = motion.ToMat();
        using var warped = new Mat();
        // The matrix maps old positions to new ones, so the same motion can be applied to the true
        // corners. Replicating the border fills uncovered strips with the nearest pixels, where
        // black would add a strong false edge.
        Cv2.WarpPerspective(gray, warped, m, gray.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
        return AddNoise(warped, rng, 2.0);
    }

    /// <summary>
    /// Moves each corner by itself and keeps their order, so a corner can still be compared with
    /// its own counterpart.
    /// </summary>
    static ImageQuad Apply(Homography h, in ImageQuad q)
        => new(h.Apply(q.TopLeft.X, q.TopLeft.Y), h.Apply(q.TopRight.X, q.TopRight.Y), h.Apply(q.BottomRight.X, q.BottomRight.Y), h.Apply(q.BottomLeft.X, q.BottomLeft.Y));

    static Mat Load(string dir, TruthRow row)
    {
        var path = Path.Combine(dir, row.Frame);
        var m = Cv2.ImRead(path, ImreadModes.Grayscale);
        // ImRead reports a missing or unreadable file by an empty picture, not by an exception, so
        // it has to be checked here. The caller owns the picture returned.
        if (m.Empty()) throw new ToolFailure($"frame image not readable: {path}");
        return m;
    }

    /// <summary>
    /// No frames give 0, not NaN, so a set in which every frame shows a page reports a false
    /// positive rate of 0.000.
    /// </summary>
    static double Rate(int n, int of) => of == 0 ? 0 : (double)n / of;

    static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Sorts the values without NaN and interpolates between the two nearest ranks, with p from 0
    /// to 1. For 10, 20, 30, 40 and p = 0.9 the index is 2.7, which gives 30 + 10 * 0.7 = 37; the
    /// median has index 1.5 and gives 25. With no values left the result is NaN.
    /// </summary>
    static double Percentile(IEnumerable<double> values, double p)
    {
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        if (v.Length == 0) return double.NaN;
        double idx = p * (v.Length - 1);
        int lo = (int)Math.Floor(idx), hi = (int)Math.Ceiling(idx);
        return v[lo] + (v[hi] - v[lo]) * (idx - lo);
    }
}

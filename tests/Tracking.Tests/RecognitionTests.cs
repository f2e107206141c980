/*
 * Exercises the vision code from single-frame recognition up to the threaded engine, on frames
 * that FrameGenerator makes from fixed seeds, each with its true page name and corners. The tests
 * cover the recogniser alone, the pipeline that adds tracking and status, the tracker alone, the
 * detector with its later looks, and the engine driven through a TrackerSystem and a world. Page
 * numbers in results are positions in the models array given to the recogniser, so that same array
 * must turn them back into names. Corner errors are in pixels.
 */
using OpenCvSharp;
using Platform;
using Platform.Tracking;
using Platform.Tracking.Engine;
using Tools.Tracker;

/// <summary>Recognition, tracking and the engine on generated frames with a fixed seed.</summary>
public class RecognitionTests
{
    /// <summary>
    /// Returns grey frames that the caller owns; the colour ones are freed here. An empty target
    /// means the frame shows no page. Repeating a result takes the same seed and the same
    /// distractor choice.
    /// </summary>
    static List<(Mat gray, string target, ImageQuad corners)> Frames(int count, int seed, bool distractors = false)
    {
        var gen = new FrameGenerator(Samples.DemoImages(), distractors ? DistractorPages() : new List<Mat>(), seed);
        var list = new List<(Mat, string, ImageQuad)>();
        for (int i = 0; i < count; i++)
        {
            var (frame, target, corners) = gen.Next();
            var gray = frame.CvtColor(ColorConversionCodes.BGR2GRAY);
            frame.Dispose();
            list.Add((gray, target, corners));
        }
        return list;
    }

    /// <summary>
    /// Draws four procedural pages, from design numbers 500 to 503, which Frames hands to the
    /// generator beside the demo images.
    /// </summary>
    static List<Mat> DistractorPages()
    {
        using var fonts = new Tools.Pages.Fonts(Path.Combine(Samples.Repo(), "content", "fonts"));
        var pages = new List<Mat>();
        for (int i = 0; i < 4; i++)
        {
            var design = Tools.Pages.ProceduralPages.Design(500 + i);
            var file = Path.Combine(Samples.TempFolder(), "d.png");
            // The page is passed on through a PNG file, and the inner scope disposes the canvas
            // before that file is read back.
            using (var page = new Tools.Pages.PageCanvas(fonts, design.Paper)) { Tools.Pages.PageLayout.Draw(page, design); page.SavePng(file); }
            using var m = Cv2.ImRead(file, ImreadModes.Color);
            pages.Add(FrameGenerator.Prepare(m));
        }
        return pages;
    }

    [Fact]
    public void Generated_frames_are_recognised_with_accurate_corners_and_no_wrong_or_false_pages()
    {
        var models = Samples.Demo.Select(e => e.Page).ToArray();
        var recognizer = new PageRecognizer(models);
        using var orb = FrameFeatures.CreateExtractor();
        var features = new FeatureSet(1024);
        int withPage = 0, right = 0, wrong = 0, falsePositive = 0;
        var errors = new List<float>();
        foreach (var (gray, target, corners) in Frames(40, seed: 7, distractors: true))
        {
            features.Clear();
            orb.Extract(gray, features);
            var r = recognizer.Recognize(features, gray);
            var found = r is { } hit ? models[hit.Page].Name : "";
            // With no page in the frame, any name at all is a false positive.
            if (target.Length == 0) { if (found.Length > 0) falsePositive++; }
            else
            {
                withPage++;
                if (found.Length > 0 && found != target) wrong++;
                // The right name with corners 10 px or more off is not counted as right, yet its
                // error still enters the median below.
                if (found == target) { errors.Add(r!.Value.Corners.MeanCornerDistance(corners)); if (errors[^1] < 10) right++; }
            }
            gray.Dispose();
        }
        Assert.Equal(0, wrong);
        Assert.Equal(0, falsePositive);
        Assert.True(right >= withPage * 0.75, $"recognised {right} of {withPage}");
        errors.Sort();
        Assert.True(errors[errors.Count / 2] < 2f, $"median corner error {errors[errors.Count / 2]}");
    }

    [Fact]
    public void A_page_goes_detected_tracked_extended_tracked_then_no_pose_and_a_still_page_holds_steady()
    {
        var models = Samples.Demo.Select(e => e.Page).ToArray();
        var frames = Frames(30, seed: 11).Where(f => f.target.Length > 0).ToList();
        using var pipeline = new PagePipeline(new PageRecognizer(models), CameraIntrinsics.Typical(640, 480));
        // The first frame the recogniser accepts.
        var (gray, target, truth) = frames.First(f => pipeline.Recognizer.Recognize(Features(f.gray), f.gray) is { } r && models[r.Page].Name == f.target);
        // A uniform grey image has no texture to follow, so it plays the part of the page leaving
        // the view.
        using var blank = new Mat(480, 640, MatType.CV_8UC1, Scalar.All(90));
        var statuses = new List<TrackableStatus>();
        var corners = new List<ImageQuad>();
        double t = 0;
        for (int i = 0; i < 20; i++)
        {
            var s = pipeline.Process(gray, t += 1 / 30.0);
            statuses.Add(s?.Status ?? TrackableStatus.NoPose);
            if (s is { } st) { Assert.Equal(target, models[st.Page].Name); corners.Add(st.Corners); }
        }
        // Runs one frame more than the hold, so that the last status comes just after the held
        // pose is given up.
        for (int i = 0; i < pipeline.HoldFrames + 1; i++) statuses.Add(pipeline.Process(blank, t += 1 / 30.0)?.Status ?? TrackableStatus.NoPose);

        // The list is in time order: index 0 is the first sight, 1 to 19 the other page frames,
        // then HoldFrames held ones, and last the frame without a pose.
        Assert.Equal(TrackableStatus.Detected, statuses[0]);
        Assert.All(statuses.Skip(1).Take(19), s => Assert.Equal(TrackableStatus.Tracked, s));
        Assert.All(statuses.Skip(20).Take(pipeline.HoldFrames), s => Assert.Equal(TrackableStatus.ExtendedTracked, s));
        Assert.Equal(TrackableStatus.NoPose, statuses[^1]);
        Assert.True(corners[^1].MeanCornerDistance(truth) < 3f);
        // The first five poses are left out as settling time; the others are measured against the
        // last one.
        var spread = corners.Skip(5).Max(c => c.MeanCornerDistance(corners[^1]));
        Assert.True(spread < 0.5f, $"a still page moved {spread} px");
    }

    [Theory]
    [InlineData("all")]
    [InlineData("three")]
    [InlineData("none")]
    public void Following_starts_from_the_recognised_points_and_searches_the_page_when_they_are_too_few(string seeds)
    {
        var models = Samples.Demo.Select(e => e.Page).ToArray();
        var recognizer = new PageRecognizer(models);
        var (gray, _, truth, hit) = Frames(30, seed: 11).Where(f => f.target.Length > 0)
            .Select(f => (f.gray, f.target, f.corners, r: recognizer.Recognize(Features(f.gray), f.gray)))
            .First(f => f.r is { } r && models[r.Page].Name == f.target);
        var r = hit!.Value;
        // A homography needs four point pairs, so three points are too few to fix one, and the
        // empty array covers having none. In both cases the tracker must find its points on the
        // page itself.
        var given = seeds switch { "all" => r.Points, "three" => r.Points[..3], _ => Array.Empty<Point2f>() };
        using var tracker = new PageTracker();
        tracker.Begin(gray, models[r.Page], r.H, given);
        // The bound is the same for all three cases: a maximum of 100 would demand 60 to 100
        // points.
        Assert.InRange(tracker.PointCount, tracker.MaxPoints * 6 / 10, tracker.MaxPoints);

        // The camera slides 2 px a frame to the right: the page moves left by as much.
        for (int step = 1; step <= 10; step++)
        {
            using var shift = new Mat(2, 3, MatType.CV_64FC1, Scalar.All(0));
            // Fills the rows (1, 0, -2 × step) and (0, 1, 0), which move a pixel from x to x - 2 ×
            // step, so step 10 lies 20 px to the left.
            shift.Set(0, 0, 1.0); shift.Set(0, 2, -2.0 * step); shift.Set(1, 1, 1.0);
            using var moved = new Mat();
            // Warps the first frame afresh at each step, so resampling errors do not build up; the
            // strip uncovered at the right repeats the edge pixels.
            Cv2.WarpAffine(gray, moved, shift, gray.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
            Assert.True(tracker.Track(moved, out _), $"lost at step {step}");
            var left = new System.Numerics.Vector2(2f * step, 0);
            var expected = new ImageQuad(truth.TopLeft - left, truth.TopRight - left, truth.BottomRight - left, truth.BottomLeft - left);
            var model = models[r.Page];
            Assert.True(tracker.Current.Corners(model.ImageWidth, model.ImageHeight).MeanCornerDistance(expected) < 2f, $"off at step {step}");
        }
    }

    [Fact]
    public void A_frame_whose_page_the_first_look_misses_is_found_by_a_later_look_and_an_empty_desk_stays_empty()
    {
        var models = Samples.Demo.Select(e => e.Page).ToArray();
        var recognizer = new PageRecognizer(models);
        // The third frame of this seed: a small chemistry page that the frame at its own size does not show well enough.
        var gen = new FrameGenerator(Samples.DemoImages(), new List<Mat>(), 13);
        // Frames come in sequence from the seed, so the first two must be generated, and freed, to
        // reach the third.
        for (int i = 0; i < 2; i++) gen.Next().frame.Dispose();
        var (colour, target, corners) = gen.Next();
        using var gray = colour.CvtColor(ColorConversionCodes.BGR2GRAY);
        colour.Dispose();

        // Without later looks this frame must fail; otherwise the success below would not show
        // that they helped.
        using (var once = new PageDetector(recognizer) { LaterLooks = false }) Assert.Null(once.Detect(gray));
        using var detector = new PageDetector(recognizer);
        var found = detector.Detect(gray);
        Assert.NotNull(found);
        Assert.Equal(target, models[found.Value.Page].Name);
        Assert.True(found.Value.Corners.MeanCornerDistance(corners) < 10f);

        using var desk = new Mat(480, 640, MatType.CV_8UC1);
        // Noise with mean 120 and deviation 30 gives the detector texture but no page to find.
        new RNG(3).Fill(desk, DistributionType.Normal, InputArray.Create(Scalar.All(120)), InputArray.Create(Scalar.All(30)));
        Assert.Null(detector.Detect(desk));
    }

    static FeatureSet Features(Mat gray)
    {
        using var orb = FrameFeatures.CreateExtractor();
        var f = new FeatureSet(1024);
        orb.Extract(gray, f);
        return f;
    }

    [Fact]
    public void The_engine_recognises_on_its_own_thread_and_the_scene_sees_the_page_on_the_main_thread()
    {
        var dir = Samples.TempFolder();
        DataSetFiles.Write(Path.Combine(dir, "Demo"), Samples.Demo);
        // The area bound picks a page that covers more than 40000 of the frame's 307200 pixels,
        // about 13 percent.
        var (gray, target, truth) = Frames(20, seed: 3).First(f => f.target.Length > 0 && QuadCheck.Area(f.corners) > 40000);
        gray.GetArray(out byte[] pixels);
        var frame = new CameraFrame(640, 480, PixelFormat.Gray8, pixels);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cam = new GameObject("cam") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        using var system = TrackerSystem.Install(w, new VisionTrackerEngine(new StillFrames(new[] { frame })));
        system.WorldCenter = WorldCenterMode.Camera;
        // Load is given a bare name, so the folder holding the written files must be set before
        // it.
        system.DataSetFolder = dir;
        var ds = system.ObjectTracker.CreateDataSet();
        Assert.True(ds.Load("Demo"));
        Assert.True(system.ObjectTracker.ActivateDataSet(ds));
        Assert.True(system.ObjectTracker.Start());
        var page = ds.Trackables.Single(t => t.TrackableName == target);
        var heard = new List<TrackableStatus>();
        int mainThread = Environment.CurrentManagedThreadId;
        // The check sits inside the callback because the thread can be observed just while it
        // runs.
        page.RegisterOnTrackableStatusChanged(c => { Assert.Equal(mainThread, Environment.CurrentManagedThreadId); heard.Add(c.NewStatus); });
        var until = DateTime.UtcNow.AddSeconds(20);
        // The engine works alongside these steps, so the number needed is not fixed. The sleep
        // gives it time, and after 20 s the loop gives up and the status check below fails.
        while (page.CurrentStatus != TrackableStatus.Tracked && DateTime.UtcNow < until)
        {
            w.Step(1f / 60f);
            Thread.Sleep(5);
        }
        system.ObjectTracker.Stop();
        Assert.Equal(TrackableStatus.Tracked, page.CurrentStatus);
        // Detected must have been reported on the way, though the loop waits for Tracked.
        Assert.Contains(TrackableStatus.Detected, heard);
        Assert.True(page.LastCorners.MeanCornerDistance(truth) < 3f);
        // The pose, projected with the source's intrinsics, lands on the page's corners.
        var k = system.CameraDevice.Intrinsics;
        // The target's origin is the page centre and +Z points to its top, so the top left corner
        // is (-hw, 0, hh).
        float hw = page.WidthMeters / 2, hh = page.HeightMeters / 2;
        var projected = k.Project(page.LastPose.TransformPoint(new System.Numerics.Vector3(-hw, 0, hh)));
        Assert.True(System.Numerics.Vector2.Distance(projected, truth.TopLeft) < 4f, $"{projected} vs {truth.TopLeft}");
        // A data set file that does not exist yields null, not an exception.
        Assert.Null(system.Engine.LoadDataSet(Path.Combine(dir, "Missing.xml")));
    }
}

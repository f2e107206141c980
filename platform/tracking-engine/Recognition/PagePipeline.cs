using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>The pipeline's view of the page it follows in one frame.</summary>
public readonly record struct PageState(int Page, TrackableStatus Status, ImageQuad Corners, TargetPose Pose);

/// <summary>
/// One page at a time through its statuses: a page recognised in a frame is detected; followed into
/// the next frames it is tracked (limited when few points still hold); when following fails it is
/// extended tracked at its last pose for a short hold while recognition looks for it again, then it
/// has no pose. Poses come from the smoothed corners and the camera intrinsics.
/// </summary>
public sealed class PagePipeline : IDisposable
{
    public int HoldFrames { get; set; } = 8;
    public int LimitedBelow { get; set; } = 20;

    readonly PageRecognizer recognizer;
    readonly PageDetector detector;
    readonly PageTracker tracker = new();
    readonly CornerSmoother smoother = new();
    CameraIntrinsics intrinsics;
    int page = -1, held;
    TrackableStatus status;
    ImageQuad corners;
    TargetPose pose;

    public PagePipeline(PageRecognizer recognizer, CameraIntrinsics intrinsics)
    {
        this.recognizer = recognizer;
        this.intrinsics = intrinsics;
        detector = new PageDetector(recognizer);
    }

    public PageRecognizer Recognizer => recognizer;

    public CameraIntrinsics Intrinsics { get => intrinsics; set => intrinsics = value; }

    /// <summary>The followed page's corners of the last frame before smoothing (diagnostics).</summary>
    public ImageQuad RawCorners { get; private set; }

    /// <summary>Runs one frame; the followed page's state, or null when no page has a pose.</summary>
    public PageState? Process(Mat gray, double time)
    {
        if (page >= 0 && !recognizer.IsSearchable(page)) Drop();
        if (page >= 0 && tracker.IsTracking && tracker.Track(gray, out int points))
        {
            held = 0;
            status = points < LimitedBelow ? TrackableStatus.Limited : TrackableStatus.Tracked;
            return Publish(tracker.Current, time);
        }
        var found = detector.Detect(gray);
        if (found is { } r)
        {
            bool same = r.Page == page;
            if (!same) smoother.Reset();
            page = r.Page;
            held = 0;
            tracker.Begin(gray, recognizer.Pages[page], r.H, r.Points);
            status = same && status != TrackableStatus.NoPose ? TrackableStatus.Tracked : TrackableStatus.Detected;
            return Publish(r.H, time);
        }
        if (page >= 0 && ++held <= HoldFrames)
        {
            status = TrackableStatus.ExtendedTracked;
            return new PageState(page, status, corners, pose);
        }
        Drop();
        return null;
    }

    PageState Publish(Homography h, double time)
    {
        var model = recognizer.Pages[page];
        RawCorners = h.Corners(model.ImageWidth, model.ImageHeight);
        corners = smoother.Smooth(RawCorners, time);
        pose = PoseSolver.Solve(corners, model.WidthMeters, model.HeightMeters, intrinsics);
        return new PageState(page, status, corners, pose);
    }

    void Drop()
    {
        page = -1;
        held = 0;
        status = TrackableStatus.NoPose;
        tracker.End();
        smoother.Reset();
    }

    public void Dispose()
    {
        detector.Dispose();
        tracker.Dispose();
    }
}

/*
 * Lets environment variables override the recogniser's settings for a run. Apply copies the
 * numeric and on/off overrides onto a recogniser and onto static settings of the matching classes,
 * while the properties are looked up again at each access. A variable that is unset or doesn't
 * parse generally leaves the value as it was.
 */
using System.Globalization;
using Platform.Tracking.Engine;

namespace Tools.Tracker;

/// <summary>Recogniser settings from the environment (ORVEX_TRACKER_*), for trying values without a rebuild.</summary>
static class Tuning
{
    public static bool Debug => Environment.GetEnvironmentVariable("ORVEX_TRACKER_DEBUG") is "1" or "2";

    /// <summary>ORVEX_TRACKER_DEBUG=2: every frame, not only the misses.</summary>
    public static bool DebugAll => Environment.GetEnvironmentVariable("ORVEX_TRACKER_DEBUG") == "2";

    /// <summary>Trees of the descriptor index; null leaves the recogniser's choice.</summary>
    public static int? Trees => Int("TREES", 0) is > 0 and var t ? t : null;

    /// <summary>ORVEX_TRACKER_LATER_LOOKS=0: only the first look at every frame. ORVEX_TRACKER_LOOKS=FEATURES:LEVELS:FIRST_LEVEL,... sets the looks.</summary>
    public static bool LaterLooks => Int("LATER_LOOKS", 1) == 1;

    /// <summary>
    /// Each current value is passed as its own fallback, so only variables that are set change
    /// anything.
    /// </summary>
    public static void Apply(PageRecognizer r)
    {
        r.MaxLeaves = Int("MAX_LEAVES", r.MaxLeaves);
        r.MaxDistance = Int("MAX_DISTANCE", r.MaxDistance);
        r.Candidates = Int("CANDIDATES", r.Candidates);
        r.PreRank = Int("PRE_RANK", r.PreRank);
        r.MinVotes = Int("MIN_VOTES", r.MinVotes);
        r.MinInliers = Int("MIN_INLIERS", r.MinInliers);
        r.MinAppearance = Double("MIN_APPEARANCE", r.MinAppearance);
        r.ConfidentAppearance = Double("CONFIDENT", r.ConfidentAppearance);
        r.CloseLookArea = Double("CLOSE_AREA", r.CloseLookArea);
        r.MinCloseAppearance = Double("MIN_CLOSE", r.MinCloseAppearance);
        r.Ratio = Double("RATIO", r.Ratio);
        // Switches travel as 1 or 0: exactly 1 turns them on, any other integer turns them off,
        // and unparsable text keeps the current state.
        r.SecondCluster = Int("SECOND_CLUSTER", r.SecondCluster ? 1 : 0) == 1;
        r.CoarseSamples = Int("COARSE_SAMPLES", r.CoarseSamples);
        r.RunnerUp = Int("RUNNER_UP", r.RunnerUp ? 1 : 0) == 1;
        // From here on the settings are static, so they affect the whole process and not just the
        // recogniser passed in.
        ConsistencyFilter.CentreRadius = Double("CENTRE", ConsistencyFilter.CentreRadius);
        GuidedMatcher.SizeTolerance = (float)Double("SIZE_TOLERANCE", GuidedMatcher.SizeTolerance);
        GuidedMatcher.MaxWideRounds = Int("WIDE_ROUNDS", GuidedMatcher.MaxWideRounds);
        GuidedMatcher.SettledPixels = (float)Double("SETTLED", GuidedMatcher.SettledPixels);
        ConsistencyFilter.ScaleWindow = Int("SCALE_WINDOW", ConsistencyFilter.ScaleWindow);
        // For example, "500:8:0,900:4:1" replaces the looks with two. Unlike the other variables,
        // a part that isn't an integer, or an entry with fewer than three, throws instead of
        // falling back.
        if (Environment.GetEnvironmentVariable("ORVEX_TRACKER_LOOKS") is { Length: > 0 } looks)
            FrameFeatures.Looks = looks.Split(',').Select(l => l.Split(':').Select(int.Parse).ToArray()).Select(v => new FeatureLook(v[0], v[1], v[2])).ToArray();
        FrameFeatures.FastThreshold = Int("FAST", FrameFeatures.FastThreshold);
        FrameFeatures.ScaleFactor = (float)Double("SCALE", FrameFeatures.ScaleFactor);
    }

    static int Int(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable("ORVEX_TRACKER_" + name), out int v) ? v : fallback;

    /// <summary>
    /// Invariant culture makes "0.5" read the same under every system locale.
    /// </summary>
    static double Double(string name, double fallback)
        => double.TryParse(Environment.GetEnvironmentVariable("ORVEX_TRACKER_" + name), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : fallback;
}

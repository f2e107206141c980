using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>A page found in a frame: which page, where (page pixels to frame pixels), and how well supported.</summary>
/// <remarks><paramref name="Points"/>: frame positions of the features that matched the page, good points to follow it by.</remarks>
public readonly record struct Recognition(int Page, Homography H, int Inliers, ImageQuad Corners, Point2f[] Points);

/// <summary>
/// Finds which of many pages a frame shows. Every frame descriptor looks up its nearest page descriptor
/// in the shared index and votes for that page when the match is clearly its best; the best-voted pages
/// get a coarse RANSAC homography on their matches that turn by a common angle; the best supported fit
/// is refined by matching all its page's features near where the homography puts them, and confirmed
/// by comparing what the frame shows there with the page image. Not thread-safe: one per worker.
/// </summary>
public sealed class PageRecognizer
{
    /// <summary>Leaves searched in each tree of the index.</summary>
    public int MaxLeaves { get; set; } = 6;
    public int MaxDistance { get; set; } = 56;
    public int Candidates { get; set; } = 8;
    public int MinVotes { get; set; } = 5;
    public int MinInliers { get; set; } = 18;

    /// <summary>Best distance over the best distance on another page, below which a match counts.</summary>
    public double Ratio { get; set; } = 0.98;

    /// <summary>Keep ambiguous matches (for both pages) in the geometric check, without a vote.</summary>
    public bool RunnerUp { get; set; }

    /// <summary>Share of the page's cells that must look like the page (see <see cref="AppearanceCheck"/>).</summary>
    public double MinAppearance { get; set; } = 0.55;

    /// <summary>Thumbnail likeness above which no closer look is needed.</summary>
    public double ConfidentAppearance { get; set; } = 0.75;

    /// <summary>Frame pixels a page must cover before it is also compared at a finer grid.</summary>
    public double CloseLookArea { get; set; } = 40_000;

    /// <summary>Share of the finer grid's cells that must look like the page.</summary>
    public double MinCloseAppearance { get; set; } = 0.68;

    readonly IReadOnlyList<PageModel> pages;
    readonly DescriptorIndex index;
    readonly DescriptorIndex.Searcher searcher = new();
    readonly bool[] searchable;
    readonly int[] votes;
    readonly List<(int query, int feature)>[] pairs, consistent;
    readonly int[] score;
    readonly GuidedMatcher guided = new();
    readonly AppearanceCheck appearance = new(), closeLook = new(CloseLookWidth, CloseLookHeight, 12, 16);
    const int CloseLookWidth = 144, CloseLookHeight = 204;

    /// <summary>The thumbnails of a page the appearance checks compare: all a page being searched needs of its image.</summary>
    public static readonly IReadOnlyList<(int w, int h)> ThumbSizes = [new AppearanceCheck().ThumbSize, (CloseLookWidth, CloseLookHeight)];
    readonly ThreadLocal<DescriptorIndex.Searcher> searchers = new(() => new DescriptorIndex.Searcher());
    int[] nearest = Array.Empty<int>(), nearestDistance = Array.Empty<int>(), other = Array.Empty<int>(), otherDistance = Array.Empty<int>();

    /// <summary>Threads for the descriptor search; 1 keeps it on the calling thread.</summary>
    public int Threads { get; set; } = 1;

    /// <summary>Told what happened to each candidate page (diagnostics).</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Diagnostics: the page in view and its true homography, to count its correct matches in the trace.</summary>
    public (int page, Homography h)? Truth { get; set; }

    /// <summary>
    /// <paramref name="trees"/>: trees of the descriptor index; by default one for a small dataset and
    /// <see cref="DescriptorIndex.DefaultTrees"/> for a large one.
    /// </summary>
    public PageRecognizer(IReadOnlyList<PageModel> pages, int? trees = null)
        : this(pages, BuildIndex(pages.Select(p => p.Features).ToArray(), trees)) { }

    /// <summary>On an index built before (the one a dataset stores), over exactly these pages.</summary>
    public PageRecognizer(IReadOnlyList<PageModel> pages, DescriptorIndex index)
    {
        if (index.PageCount != pages.Count || index.Count != pages.Sum(p => p.Features.Count))
            throw new ArgumentException("the index was not made of these pages", nameof(index));
        this.pages = pages;
        this.index = index;
        bool large = IsLarge(pages.Select(p => p.Features).ToArray());
        searchable = Enumerable.Repeat(true, pages.Count).ToArray();
        votes = new int[pages.Count];
        pairs = Enumerable.Range(0, pages.Count).Select(_ => new List<(int, int)>()).ToArray();
        consistent = Enumerable.Range(0, pages.Count * ClustersPerPage).Select(_ => new List<(int, int)>()).ToArray();
        score = new int[pages.Count * ClustersPerPage];
        if (large)
        {
            MaxLeaves = 5;
            Candidates = 12;
        }
    }

    const int LargeIndex = 400_000;

    // A large index (a hundred pages and more) needs a wider search and more candidates to keep its
    // recall: several trees with a few leaves each find far more true matches than one tree searched
    // as widely. A small one would only pay for it: one tree with a few leaves finds nearly as many.
    static bool IsLarge(IReadOnlyList<FeatureSet> pages) => pages.Sum(p => p.Count) > LargeIndex;

    /// <summary>The index a recogniser of these pages searches: <paramref name="trees"/> trees, or as many as their number of features calls for.</summary>
    public static DescriptorIndex BuildIndex(IReadOnlyList<FeatureSet> pages, int? trees = null)
        => new(pages, treeCount: trees ?? (IsLarge(pages) ? DescriptorIndex.DefaultTrees : 1));

    /// <summary>Pages by votes taken into the consistency ranking, per candidate.</summary>
    public int PreRank { get; set; } = 8;

    public IReadOnlyList<PageModel> Pages => pages;

    /// <summary>Pages that are not searchable are skipped (disabled targets).</summary>
    public void SetSearchable(int page, bool value) => searchable[page] = value;

    public bool IsSearchable(int page) => searchable[page];

    public Recognition? Recognize(FeatureSet frame, Mat gray)
    {
        int frameWidth = gray.Width, frameHeight = gray.Height;
        if (pages.Count == 0 || frame.Count < MinInliers) return null;
        Array.Clear(votes);
        foreach (var p in pairs) p.Clear();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (nearest.Length < frame.Count) { nearest = new int[frame.Count]; nearestDistance = new int[frame.Count]; other = new int[frame.Count]; otherDistance = new int[frame.Count]; }
        if (Threads > 1 && frame.Count >= 128)
            Parallel.For(0, frame.Count, new ParallelOptions { MaxDegreeOfParallelism = Threads }, q => SearchOne(frame, q, searchers.Value!));
        else
            for (int q = 0; q < frame.Count; q++) SearchOne(frame, q, searcher);
        for (int q = 0; q < frame.Count; q++)
        {
            int best = nearest[q];
            if (best < 0 || nearestDistance[q] > MaxDistance) continue;
            // A match only counts when it is clearly closer than the best on any other page: patches
            // that many pages share (glyphs, rules, desk noise) say nothing about which page it is.
            bool distinctive = nearestDistance[q] < Ratio * otherDistance[q];
            var (page, feature) = index.Source(best);
            if (distinctive)
            {
                votes[page]++;
                pairs[page].Add((q, feature));
            }
            else if (RunnerUp && other[q] >= 0 && otherDistance[q] <= MaxDistance)
            {
                pairs[page].Add((q, feature));
                var (otherPage, otherFeature) = index.Source(other[q]);
                pairs[otherPage].Add((q, otherFeature));
            }
        }
        Milliseconds[0] += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        HomographyFit.RestartSamples();
        // Coarse fits for the best-voted pages first; the costly refinement then goes to the best
        // supported fit, and to the next only when that one fails.
        var coarse = new List<(int page, Homography h, int inliers)>();
        long tc = System.Diagnostics.Stopwatch.GetTimestamp();
        int topScore = 0;
        var top = TopPages(frame);
        if (Trace is not null) for (int p = 0; p < pages.Count; p++) Trace($"page {pages[p].Name} votes={votes[p]}");
        foreach (int cluster in top)
        {
            // Pages far behind the leader are not worth a RANSAC.
            if (score[cluster] * 2 < topScore) break;
            topScore = Math.Max(topScore, score[cluster]);
            int page = cluster / ClustersPerPage;
            var c = Coarse(page, consistent[cluster], frame, gray);
            if (c is { } fit) coarse.Add((page, fit.h, fit.inliers));
            Trace?.Invoke($"cand {pages[page].Name}#{cluster % ClustersPerPage} votes={votes[page]} score={score[cluster]} coarse={(c is { } cc ? cc.inliers : -1)}");
        }
        if (Trace is not null && Truth is { } truth) TraceTruth(truth.page, truth.h, frame, top);
        Milliseconds[2] += System.Diagnostics.Stopwatch.GetElapsedTime(tc).TotalMilliseconds;
        Recognition? winner = null;
        foreach (var (page, h, _) in coarse.OrderByDescending(c => c.inliers))
        {
            winner = Refine(page, h, frame, gray);
            if (winner is not null) break;
        }
        Milliseconds[1] += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return winner;
    }

    /// <summary>How many of the true page's matches land where they should, before and after the consistency filter.</summary>
    void TraceTruth(int page, Homography h, FeatureSet frame, int[] top)
    {
        var f = pages[page].Features;
        var probe = new List<(int query, int feature)>();
        int Correct(List<(int query, int feature)> list)
            => list.Count(m => System.Numerics.Vector2.Distance(h.Apply(f.X[m.feature], f.Y[m.feature]), new System.Numerics.Vector2(frame.X[m.query], frame.Y[m.query])) < 6f);
        // The turn-and-size window alone, then with the page-centre test.
        double radius = ConsistencyFilter.CentreRadius;
        ConsistencyFilter.CentreRadius = 0;
        ConsistencyFilter.Keep(pairs[page], f, frame, pages[page].ImageWidth, pages[page].ImageHeight, probe);
        ConsistencyFilter.CentreRadius = radius;
        Trace!($"truth window={Correct(probe)}/{probe.Count}");
        ConsistencyFilter.Keep(pairs[page], f, frame, pages[page].ImageWidth, pages[page].ImageHeight, probe);
        foreach (var m in pairs[page])
            if (System.Numerics.Vector2.Distance(h.Apply(f.X[m.feature], f.Y[m.feature]), new System.Numerics.Vector2(frame.X[m.query], frame.Y[m.query])) < 6f)
                Trace!($"  true pair turn={(frame.Angle[m.query] - f.Angle[m.feature] + 720) % 360:0} log2size={MathF.Log2(frame.Size[m.query] / f.Size[m.feature]):0.00} kept={probe.Contains(m)}");
        Trace!($"truth {pages[page].Name} correct pairs={Correct(pairs[page])}/{pairs[page].Count} kept={Correct(probe)}/{probe.Count} rank={Array.IndexOf(top, page * ClustersPerPage)}");
    }

    /// <summary>Time spent so far in the descriptor search and in checking candidates; of the checks, in the ranking with the coarse fits, in the guided refinement and in the appearance checks (diagnostics).</summary>
    public double[] Milliseconds { get; } = new double[5];

    void SearchOne(FeatureSet frame, int q, DescriptorIndex.Searcher s)
    {
        index.Search(frame.Bits, q, MaxLeaves, searchable, s, out nearest[q], out nearestDistance[q], out other[q], out otherDistance[q]);
    }

    /// <summary>How often each check turned a candidate down: coarse fit, coarse outline, refined fit, refined outline, appearance.</summary>
    public int[] Rejections { get; } = new int[5];

    Recognition? Fail(int stage)
    {
        Rejections[stage]++;
        return null;
    }

    (Homography, int)? FailCoarse(int stage)
    {
        Rejections[stage]++;
        return null;
    }

    /// <summary>Samples the coarse RANSAC draws at least.</summary>
    public int CoarseSamples { get; set; } = 300;

    /// <summary>Clusters of consistent matches looked for on each page.</summary>
    public const int ClustersPerPage = 2;

    /// <summary>Whether a page's second cluster competes too.</summary>
    public bool SecondCluster { get; set; } = true;

    readonly List<(int query, int feature)> rest = new();
    int[] inFirst = Array.Empty<int>();
    int mark;

    /// <summary>
    /// The clusters of consistent matches (see <see cref="ConsistencyFilter"/>) with the most members,
    /// best first, as page * <see cref="ClustersPerPage"/> + cluster. A page's own matches can hold a
    /// crowd that is not the page (a look-alike page of the same design lying next to it, repeated
    /// text) that outnumbers its few true ones, so the next crowd of its matches competes as well.
    /// </summary>
    int[] TopPages(FeatureSet frame)
    {
        // Only the best-voted pages are worth the filter: with hundreds of pages most have a few chance votes.
        var voted = Enumerable.Range(0, pages.Count).Where(p => votes[p] >= MinVotes).OrderByDescending(p => votes[p]).Take(Candidates * PreRank);
        var ranked = new List<int>();
        foreach (int p in voted)
        {
            var model = pages[p];
            int first = p * ClustersPerPage;
            score[first] = ConsistencyFilter.Keep(pairs[p], model.Features, frame, model.ImageWidth, model.ImageHeight, consistent[first]);
            if (score[first] < MinVotes) continue;
            ranked.Add(first);
            if (!SecondCluster || pairs[p].Count - score[first] < MinVotes) continue;
            // A frame feature is in a page's pairs once at most, so it names its pair: marking the kept
            // ones by feature replaces a search of the kept list for every pair.
            if (inFirst.Length < frame.Count) inFirst = new int[frame.Count];
            if (++mark == int.MaxValue) { Array.Clear(inFirst); mark = 1; }
            foreach (var (q, _) in consistent[first]) inFirst[q] = mark;
            rest.Clear();
            foreach (var m in pairs[p]) if (inFirst[m.query] != mark) rest.Add(m);
            score[first + 1] = ConsistencyFilter.Keep(rest, model.Features, frame, model.ImageWidth, model.ImageHeight, consistent[first + 1]);
            if (score[first + 1] >= MinVotes) ranked.Add(first + 1);
        }
        return ranked.OrderByDescending(c => score[c]).Take(Candidates).ToArray();
    }

    (Homography h, int inliers)? Coarse(int page, List<(int query, int feature)> kept, FeatureSet frame, Mat gray)
    {
        int w = gray.Width, h = gray.Height;
        var model = pages[page];
        if (kept.Count < MinVotes) return FailCoarse(0);
        var src = new Point2f[kept.Count];
        var dst = new Point2f[kept.Count];
        for (int i = 0; i < kept.Count; i++)
        {
            var (q, f) = kept[i];
            src[i] = new Point2f(model.Features.X[f], model.Features.Y[f]);
            dst[i] = new Point2f(frame.X[q], frame.Y[q]);
        }
        int pw = model.ImageWidth, ph = model.ImageHeight;
        var coarse = HomographyFit.Robust(src, dst, src.Length, 6.0, new byte[src.Length], out int inliers,
            hyp => QuadCheck.IsPlausible(hyp.Corners(pw, ph), 100f, 8 * w, 8 * h), minIterations: CoarseSamples);
        if (coarse is not { } H || inliers < MinVotes) return FailCoarse(0);
        // The coarse fit may rest on one cluster and throw the corners far off; the guided round sorts that out.
        if (!QuadCheck.IsPlausible(H.Corners(model.ImageWidth, model.ImageHeight), 100f, 8 * w, 8 * h)) return FailCoarse(1);
        return (H, inliers);
    }

    Recognition? Refine(int page, Homography H, FeatureSet frame, Mat gray)
    {
        int w = gray.Width, h = gray.Height;
        var model = pages[page];
        long tr = System.Diagnostics.Stopwatch.GetTimestamp();
        var refined = guided.Refine(model, frame, H, w, h, out int refinedInliers, MinInliers);
        Milliseconds[3] += System.Diagnostics.Stopwatch.GetElapsedTime(tr).TotalMilliseconds;
        Trace?.Invoke($"refine {model.Name} inliers={refinedInliers}");
        if (refined is not { } R || refinedInliers < MinInliers) return Fail(2);
        var corners = R.Corners(model.ImageWidth, model.ImageHeight);
        if (!QuadCheck.IsPlausible(corners, 600f, w, h)) return Fail(3);
        long ta = System.Diagnostics.Stopwatch.GetTimestamp();
        bool looksLike = LooksLike(model, gray, R, corners);
        Milliseconds[4] += System.Diagnostics.Stopwatch.GetElapsedTime(ta).TotalMilliseconds;
        if (!looksLike) return Fail(4);
        return new Recognition(page, R, refinedInliers, corners, guided.InlierFramePoints(refinedInliers));
    }

    bool LooksLike(PageModel model, Mat gray, Homography R, ImageQuad corners)
    {
        double score = appearance.Score(model, gray, R);
        Trace?.Invoke($"appearance {model.Name} {score:0.00}");
        if (score < MinAppearance) return false;
        // Another page of the same book design can look alike at thumbnail size (header, columns,
        // figure boxes); a page seen large shows its own text lines and shapes, so a thumbnail that is
        // not clearly alike must match closely too.
        if (score < ConfidentAppearance && QuadCheck.Area(corners) >= CloseLookArea)
        {
            double close = closeLook.Score(model, gray, R);
            Trace?.Invoke($"close look {model.Name} {close:0.00}");
            if (close < MinCloseAppearance) return false;
        }
        return true;
    }
}

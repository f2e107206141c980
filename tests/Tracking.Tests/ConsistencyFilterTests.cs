/*
 * Checks ConsistencyFilter.Keep on made-up features whose right answer is known. Matches fills a
 * page set and a frame set: first 20 true pairs, placed by Seen with one common turn, scale and
 * shift, then false pairs placed by the caller's function. A pair holds the frame index first and
 * the page index second, so an Item1 below trueCount marks a true match. The features share one
 * descriptor, which leaves geometry as the only thing that tells them apart.
 */
using Platform.Tracking.Engine;

/// <summary>The filter before RANSAC: keeps the matches that agree on turn, size and page centre.</summary>
public class ConsistencyFilterTests
{
    const int PageWidth = 450, PageHeight = 640;
    static readonly byte[] NoBits = new byte[FeatureSet.DescriptorBytes];

    /// <summary>True matches: the page turned by 30 degrees, shrunk to 0.4 and moved to (320, 240).</summary>
    static (float x, float y, float angle, float size) Seen(float px, float py, float angle, float size)
    {
        // Turns and shrinks about the page centre, then moves that centre to (320, 240). The page
        // point (325, 320) is 100 to the right of the centre and lands at about (354.6, 260).
        double a = 30 * Math.PI / 180, s = 0.4;
        double dx = px - PageWidth / 2.0, dy = py - PageHeight / 2.0;
        // The angle is not wrapped, so a page angle of 359 gives 389.
        return ((float)(320 + s * (Math.Cos(a) * dx - Math.Sin(a) * dy)), (float)(240 + s * (Math.Sin(a) * dx + Math.Cos(a) * dy)), angle + 30, (float)(size * s));
    }

    static (FeatureSet page, FeatureSet frame, List<(int, int)> pairs, int trueCount) Matches(Func<Random, FeatureSet, int, (float x, float y, float angle, float size)> falseMatch, int falseCount = 30)
    {
        // The fixed seed gives the same features on each run of the same runtime.
        var rng = new Random(3);
        var page = new FeatureSet(64);
        var frame = new FeatureSet(64);
        var pairs = new List<(int, int)>();
        const int trueCount = 20;
        for (int i = 0; i < trueCount; i++)
        {
            // The sizes are 31, 62, 93 or 124.
            float px = rng.Next(PageWidth), py = rng.Next(PageHeight), angle = rng.Next(360), size = 31 * (1 + rng.Next(4));
            page.Add(px, py, angle, size, NoBits);
            var (x, y, a, s) = Seen(px, py, angle, size);
            frame.Add(x, y, a, s, NoBits);
            pairs.Add((i, i));
        }
        for (int i = 0; i < falseCount; i++)
        {
            page.Add(rng.Next(PageWidth), rng.Next(PageHeight), rng.Next(360), 31 * (1 + rng.Next(4)), NoBits);
            // The page feature is added first, so that the callback can read it by its index and
            // build a frame feature from it.
            var (x, y, a, s) = falseMatch(rng, page, page.Count - 1);
            frame.Add(x, y, a, s, NoBits);
            pairs.Add((frame.Count - 1, page.Count - 1));
        }
        return (page, frame, pairs, trueCount);
    }

    [Fact]
    public void Matches_that_turn_and_shrink_by_anything_are_dropped_and_the_true_ones_kept()
    {
        var (page, frame, pairs, trueCount) = Matches((rng, _, _) => (rng.Next(640), rng.Next(480), rng.Next(360), 10 + rng.Next(200)));
        var kept = new List<(int, int)>();
        int count = ConsistencyFilter.Keep(pairs, page, frame, PageWidth, PageHeight, kept);
        Assert.Equal(kept.Count, count);
        Assert.Equal(trueCount, kept.Count(k => k.Item1 < trueCount));
        // A random match can agree with the true ones by chance, so up to two may slip through.
        Assert.True(kept.Count(k => k.Item1 >= trueCount) <= 2, $"{kept.Count - trueCount} false matches kept");
    }

    [Fact]
    public void Matches_that_agree_on_turn_and_size_but_put_the_page_elsewhere_are_dropped()
    {
        // Same turn and shrink as the true matches, but the page they imply sits 200 px away (a smaller crowd).
        var (page, frame, pairs, trueCount) = Matches((rng, p, f) =>
        {
            var (x, y, a, s) = Seen(p.X[f], p.Y[f], p.Angle[f], p.Size[f]);
            // Turn and size stay right; only the position is off, by 200 across and -20 to 19
            // down. With 12 such matches against 20 true ones, the true page centre keeps the
            // larger crowd.
            return (x + 200, y - 20 + rng.Next(40), a, s);
        }, falseCount: 12);
        var kept = new List<(int, int)>();
        ConsistencyFilter.Keep(pairs, page, frame, PageWidth, PageHeight, kept);
        Assert.Equal(trueCount, kept.Count(k => k.Item1 < trueCount));
        Assert.DoesNotContain(kept, k => k.Item1 >= trueCount);
    }

    [Fact]
    public void Without_sizes_only_the_turn_is_checked()
    {
        var page = new FeatureSet(8);
        var frame = new FeatureSet(8);
        var pairs = new List<(int, int)>();
        for (int i = 0; i < 6; i++)
        {
            page.Add(i * 50, i * 60, 10, NoBits);
            // Far-apart centres and no sizes: only the common turn of 40 degrees can be checked.
            frame.Add(i * 100, 400 - i * 70, i < 5 ? 50 : 200, NoBits);
            pairs.Add((i, i));
        }
        var kept = new List<(int, int)>();
        ConsistencyFilter.Keep(pairs, page, frame, PageWidth, PageHeight, kept);
        // Five pairs turn by 50 - 10 = 40 degrees and the sixth by 190, so it alone is dropped.
        // The kept pairs stay in their input order.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (i, i)), kept);
    }
}

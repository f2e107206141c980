/*
 * Checks nearest-descriptor search over three pages of 1500 random descriptors each, drawn from
 * fixed seeds so that a failure repeats. Each test that searches builds pages, builds an index
 * over them and passes one Searcher to its calls; the queries are copies of stored descriptors,
 * some with bits flipped. Answers come back as index positions, which Source turns into a page and
 * feature pair. The last test needs no index and compares Smallest.IndexOf with a plain loop.
 */
using Platform.Tracking.Engine;

/// <summary>The many-page descriptor search: its trees, the pages it skips, and what its answers point at.</summary>
public class DescriptorIndexTests
{
    const int Pages = 3, PerPage = 1500;

    static FeatureSet[] RandomPages(int seed)
    {
        var rng = new Random(seed);
        var bytes = new byte[FeatureSet.DescriptorBytes];
        return Enumerable.Range(0, Pages).Select(_ =>
        {
            var set = new FeatureSet(PerPage);
            for (int i = 0; i < PerPage; i++) { rng.NextBytes(bytes); set.Add(i, i, 0, bytes); }
            return set;
        }).ToArray();
    }

    /// <summary>
    /// Copies the descriptor so that flipping leaves the page's own bits alone. Each flip picks one
    /// of 4 words, then one of 64 bits, and may hit the same bit twice, so flips is an upper limit
    /// on the distance from the stored descriptor. A caller with flips above 0 must pass a Random
    /// too.
    /// </summary>
    static ulong[] Copy(FeatureSet set, int i, Random? flip = null, int flips = 0)
    {
        var bits = set.Descriptor(i).ToArray();
        for (int k = 0; k < flips; k++) bits[flip!.Next(4)] ^= 1UL << flip.Next(64);
        return bits;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void An_indexed_descriptor_is_found_at_distance_zero_on_its_own_page_and_feature(int trees)
    {
        var pages = RandomPages(1);
        var index = new DescriptorIndex(pages, treeCount: trees);
        var s = new DescriptorIndex.Searcher();
        Assert.Equal(trees, index.TreeCount);
        foreach (var (page, feature) in new[] { (0, 0), (1, 777), (2, PerPage - 1) })
        {
            index.Search(Copy(pages[page], feature), 0, 1, null, s, out int best, out int distance, out int other, out _);
            Assert.Equal(0, distance);
            Assert.Equal((page, feature), index.Source(best));
            // The second answer is either absent, shown by a negative value, or lies on another
            // page than the best one.
            Assert.True(other < 0 || index.Source(other).page != page);
        }
    }

    [Fact]
    public void Pages_that_are_not_searchable_never_answer()
    {
        var pages = RandomPages(2);
        var index = new DescriptorIndex(pages);
        var s = new DescriptorIndex.Searcher();
        // The query is an exact copy from page 1, so a distance of 0 would betray that the masked
        // page was searched.
        var searchable = new[] { true, false, true };
        index.Search(Copy(pages[1], 42), 0, 3, searchable, s, out int best, out int distance, out int other, out _);
        Assert.NotEqual(1, index.Source(best).page);
        Assert.True(distance > 0);
        Assert.True(other < 0 || index.Source(other).page != 1);
    }

    [Fact]
    public void More_trees_never_answer_worse_than_the_first_tree_alone()
    {
        // The first tree of both indexes is clustered from the same seed, so the extra trees can only add.
        var pages = RandomPages(3);
        var one = new DescriptorIndex(pages, treeCount: 1);
        var four = new DescriptorIndex(pages, treeCount: 4);
        var s = new DescriptorIndex.Searcher();
        var rng = new Random(4);
        int better = 0;
        for (int q = 0; q < 200; q++)
        {
            var query = Copy(pages[rng.Next(Pages)], rng.Next(PerPage), rng, 40);
            one.Search(query, 0, 1, null, s, out _, out int d1, out _, out _);
            four.Search(query, 0, 1, null, s, out _, out int d4, out _, out _);
            Assert.True(d4 <= d1, $"query {q}: {d4} > {d1}");
            if (d4 < d1) better++;
        }
        Assert.True(better > 0, "the extra trees never found a nearer descriptor");
    }

    [Fact]
    public void The_smallest_pending_branch_is_the_first_smallest_at_every_length()
    {
        // Vector widths leave a tail; few distinct values make ties, where the first must win.
        var rng = new Random(3);
        for (int length = 0; length < 100; length++)
            for (int trial = 0; trial < 20; trial++)
            {
                var values = Enumerable.Range(0, length).Select(_ => rng.Next(trial % 2 == 0 ? 4 : 300) - 2).ToArray();
                int expected = -1;
                // Strict less-than keeps the earliest of equal values, and length 0 leaves the
                // expected answer at -1.
                for (int i = 0; i < length; i++) if (expected < 0 || values[i] < values[expected]) expected = i;
                Assert.Equal(expected, Smallest.IndexOf(values));
            }
    }
}

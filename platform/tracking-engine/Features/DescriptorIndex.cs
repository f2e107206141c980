namespace Platform.Tracking.Engine;

/// <summary>
/// Approximate nearest-neighbour search over the descriptors of many pages: several trees of binary
/// cluster centres, each clustered from other random seeds, searched over a few leaves each. A true match
/// that one tree files under a neighbouring branch another tree usually files right, so a few trees with
/// few leaves find far more true matches than one tree with as many leaves in all.
/// </summary>
public sealed class DescriptorIndex
{
    public const int DefaultTrees = 4;

    readonly DescriptorTree[] trees;
    readonly int count;

    public int Count => count;

    public int PageCount { get; }

    public int TreeCount => trees.Length;

    public DescriptorIndex(IReadOnlyList<FeatureSet> pages, int seed = 7, int treeCount = DefaultTrees)
    {
        PageCount = pages.Count;
        count = pages.Sum(p => p.Count);
        trees = new DescriptorTree[Math.Max(1, treeCount)];
        // The trees are independent: building them side by side keeps a large dataset's activation short.
        Parallel.For(0, trees.Length, t => trees[t] = new DescriptorTree(pages, seed + t * 7919));
    }

    /// <summary>An index of trees read back from a dataset (<see cref="DescriptorIndexFile"/>).</summary>
    internal DescriptorIndex(IReadOnlyList<FeatureSet> pages, DescriptorTree[] stored)
    {
        PageCount = pages.Count;
        count = pages.Sum(p => p.Count);
        trees = stored;
    }

    internal IReadOnlyList<DescriptorTree> Trees => trees;

    /// <summary>The page and feature of the indexed descriptor <paramref name="id"/>.</summary>
    public (int page, int feature) Source(int id) => trees[id / count].Source(id % count);

    /// <summary>Per-thread search state: the branches not taken, as a small unsorted list.</summary>
    public sealed class Searcher
    {
        internal int[] Nodes = new int[256];
        internal int[] Distances = new int[256];
        internal int Count;

        internal void Push(int node, int distance)
        {
            if (Count == Nodes.Length) { Array.Resize(ref Nodes, Count * 2); Array.Resize(ref Distances, Count * 2); }
            Nodes[Count] = node;
            Distances[Count] = distance;
            Count++;
        }

        internal bool PopNearest(out int node)
        {
            if (Count == 0) { node = -1; return false; }
            int best = Smallest.IndexOf(Distances.AsSpan(0, Count));
            node = Nodes[best];
            Count--;
            Nodes[best] = Nodes[Count];
            Distances[best] = Distances[Count];
            return true;
        }
    }

    /// <summary>
    /// The nearest indexed descriptor to query descriptor <paramref name="q"/> among <paramref name="maxLeaves"/>
    /// leaves of each tree, skipping pages for which <paramref name="searchable"/> is false; and the nearest on
    /// another page (<paramref name="otherPage"/> is an indexed descriptor too, or -1).
    /// </summary>
    public void Search(ulong[] queryBits, int q, int maxLeaves, bool[]? searchable, Searcher s,
        out int best, out int bestDistance, out int otherPage, out int otherPageDistance)
    {
        var nearest = NearestTwo.Empty;
        for (int t = 0; t < trees.Length; t++) trees[t].Search(queryBits, q, maxLeaves, searchable, s, ref nearest, t * count);
        best = nearest.Best;
        bestDistance = nearest.BestDistance;
        otherPage = nearest.Other;
        otherPageDistance = nearest.OtherDistance;
    }
}

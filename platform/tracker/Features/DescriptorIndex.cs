/*
 * Finds close matches for 256-bit descriptors by Hamming distance without comparing against all of
 * them. The constructor gathers the descriptors of the pages, splits them breadth first into a
 * tree with Split, and stores them so that each node covers one contiguous range. Search walks
 * from the root to the nearest leaf, then returns to the closest branches it passed over, which it
 * keeps in the caller's Searcher. It yields ids in leaf order, which Source turns back into page
 * and feature. Search does not write to the index, so concurrent searches only need a Searcher
 * each.
 */
namespace Platform.Tracking.Vision;

/// <summary>
/// Approximate nearest-neighbour search over the descriptors of many pages: a tree of binary cluster
/// centres (k-majority clustering), searched best bin first over a few leaves. For a few hundred pages
/// it answers a query with a few hundred distances instead of hundreds of thousands.
/// </summary>
public sealed class DescriptorIndex
{
    const int Branching = 16;
    const int LeafSize = 64;
    const int SampleForCentres = 8192;
    const int Iterations = 4;

    /// <summary>
    /// A descriptor is four ulongs: number i occupies bits[i * 4] to bits[i * 4 + 3]. The same i
    /// indexes owner and feature.
    /// </summary>
    readonly ulong[] bits;      // every descriptor, in leaf order
    readonly int[] owner;       // page of each descriptor
    readonly int[] feature;     // index of the descriptor within its page's feature set
    /// <summary>
    /// Grows in step with centres: the centre of node i starts at centres[i * 4], so an entry must
    /// be added to both together.
    /// </summary>
    readonly List<Node> nodes = new();
    readonly List<ulong> centres = new();

    struct Node
    {
        /// <summary>
        /// A ChildCount of zero marks a leaf.
        /// </summary>
        public int FirstChild, ChildCount; // children are consecutive nodes
        public int Start, Count;           // range of descriptors under this node
    }

    public int Count => owner.Length;

    public int PageCount { get; }

    /// <summary>
    /// The seed fixes the random choice of centres, so the same pages give the same tree on the
    /// same runtime.
    /// </summary>
    public DescriptorIndex(IReadOnlyList<FeatureSet> pages, int seed = 7)
    {
        PageCount = pages.Count;
        int n = pages.Sum(p => p.Count);
        var srcBits = new ulong[n * 4];
        var srcOwner = new int[n];
        var srcFeature = new int[n];
        int k = 0;
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Count; i++, k++)
            {
                Array.Copy(pages[p].Bits, i * 4, srcBits, k * 4, 4);
                srcOwner[k] = p;
                srcFeature[k] = i;
            }
        // Maps a position in the tree to a source descriptor. Splitting permutes only this array;
        // the descriptors themselves move once, at the end.
        var order = Enumerable.Range(0, n).ToArray();
        var rng = new Random(seed);
        nodes.Add(new Node { Start = 0, Count = n });
        // The root's centre is a placeholder that keeps the numbering aligned; Search starts at
        // the root without measuring a distance to it.
        centres.AddRange(new ulong[4]);
        var queue = new Queue<int>();
        queue.Enqueue(0);
        var assign = new int[n];
        while (queue.Count > 0)
        {
            int id = queue.Dequeue();
            // This is a copy of a struct, so the child fields set below take effect only when it
            // is written back to the list.
            var node = nodes[id];
            if (node.Count <= LeafSize) continue;
            var first = Split(srcBits, order, node.Start, node.Count, assign, rng, out var counts);
            // Such a leaf can hold more than LeafSize descriptors. Every split that succeeds has
            // at least two non-empty children, each smaller than its parent, so the loop ends.
            if (first is null) continue; // all equal: keep as a leaf
            node.FirstChild = nodes.Count;
            node.ChildCount = counts.Length;
            nodes[id] = node;
            int start = node.Start;
            // The children are appended together, before another node is dequeued, which is what
            // makes them consecutive.
            for (int c = 0; c < counts.Length; c++)
            {
                nodes.Add(new Node { Start = start, Count = counts[c] });
                centres.AddRange(first.AsSpan(c * 4, 4).ToArray());
                start += counts[c];
            }
            for (int c = 0; c < counts.Length; c++) queue.Enqueue(node.FirstChild + c);
        }
        // Copying into tree order puts a leaf's descriptors side by side, so a search reads them
        // as one run.
        bits = new ulong[n * 4];
        owner = new int[n];
        feature = new int[n];
        for (int i = 0; i < n; i++)
        {
            Array.Copy(srcBits, order[i] * 4, bits, i * 4, 4);
            owner[i] = srcOwner[order[i]];
            feature[i] = srcFeature[order[i]];
        }
        centreBits = centres.ToArray();
        nodeArray = nodes.ToArray();
    }

    /// <summary>
    /// Flat copies of the two lists for Search, indexed by node as they were.
    /// </summary>
    readonly ulong[] centreBits;
    readonly Node[] nodeArray;

    /// <summary>Clusters order[start..start+count) around up to 16 centres and sorts the range by cluster.</summary>
    static ulong[]? Split(ulong[] src, int[] order, int start, int count, int[] assign, Random rng, out int[] counts)
    {
        // Returns the centres of the non-empty clusters with their sizes in counts, or null when
        // the range cannot be divided; order is then left as it was.
        int k = Math.Min(Branching, count);
        var centre = new ulong[k * 4];
        // Distinct random seeds for the centres.
        var picked = new HashSet<int>();
        int ci = 0;
        // The limit on draws, 128 for 16 centres, ends the loop when the range has few distinct
        // descriptors; the centres found by then are used.
        for (int tries = 0; ci < k && tries < k * 8; tries++)
        {
            int pick = order[start + rng.Next(count)];
            if (!picked.Add(pick)) continue;
            bool dup = false;
            // Compares by content, since different descriptors can have equal bits and two equal
            // centres would leave one without members.
            for (int c = 0; c < ci && !dup; c++) dup = Hamming.Distance(src, pick, centre, c) == 0;
            if (dup) continue;
            Array.Copy(src, pick * 4, centre, ci * 4, 4);
            ci++;
        }
        counts = Array.Empty<int>();
        if (ci < 2) return null;
        k = ci;
        Array.Resize(ref centre, k * 4);

        // Large ranges are sampled: 20000 descriptors give a step of 2 and 10000 samples. Integer
        // division lets the sample reach almost twice the constant, as 16383 still gives a step of
        // 1.
        int step = Math.Max(1, count / SampleForCentres);
        var bitCounts = new int[k * 256];
        var members = new int[k];
        for (int it = 0; it < Iterations; it++)
        {
            Array.Clear(bitCounts);
            Array.Clear(members);
            for (int i = start; i < start + count; i += step)
            {
                int d = order[i];
                int c = Nearest(src, d, centre, k);
                members[c]++;
                int bc = c * 256;
                for (int w = 0; w < 4; w++)
                {
                    ulong v = src[d * 4 + w];
                    // Visits only the set bits: each pass counts the lowest one, then clears it
                    // with v &= v - 1.
                    while (v != 0)
                    {
                        int b = System.Numerics.BitOperations.TrailingZeroCount(v);
                        bitCounts[bc + w * 64 + b]++;
                        v &= v - 1;
                    }
                }
            }
            for (int c = 0; c < k; c++)
            {
                // A centre that drew no samples keeps its bits; the majority rule below would
                // otherwise clear them all.
                if (members[c] == 0) continue;
                for (int w = 0; w < 4; w++)
                {
                    ulong v = 0;
                    // A bit is set when more than half the members have it: 3 of 5 sets it, while
                    // 2 of 4 is a tie and leaves it clear.
                    for (int b = 0; b < 64; b++)
                        if (bitCounts[c * 256 + w * 64 + b] * 2 > members[c]) v |= 1UL << b;
                    centre[c * 4 + w] = v;
                }
            }
        }
        // Final assignment of the whole range, then a stable sort of the range by cluster.
        var local = new int[k];
        // Covers every descriptor, not just the sample, and uses the centres as the last round
        // left them.
        for (int i = start; i < start + count; i++)
        {
            int c = Nearest(src, order[i], centre, k);
            assign[order[i]] = c;
            local[c]++;
        }
        int nonEmpty = local.Count(x => x > 0);
        // With a single cluster the child would be as large as its parent and would be split again
        // without progress.
        if (nonEmpty < 2) return null;
        var remap = new int[k];
        var kept = new ulong[nonEmpty * 4];
        counts = new int[nonEmpty];
        // Closes the gaps left by empty clusters: sizes 5, 0, 3 give remap 0, -1, 1 and counts 5,
        // 3.
        for (int c = 0, j = 0; c < k; c++)
        {
            if (local[c] == 0) { remap[c] = -1; continue; }
            remap[c] = j;
            counts[j] = local[c];
            Array.Copy(centre, c * 4, kept, j * 4, 4);
            j++;
        }
        // Each cluster's first slot in the sorted range: counts 5 and 3 give offsets 0 and 5. An
        // offset moves on as its cluster fills.
        var offsets = new int[nonEmpty];
        for (int j = 1; j < nonEmpty; j++) offsets[j] = offsets[j - 1] + counts[j - 1];
        var sorted = new int[count];
        for (int i = start; i < start + count; i++)
        {
            int j = remap[assign[order[i]]];
            sorted[offsets[j]++] = order[i];
        }
        // Only this node's range is rewritten, so the ranges of other nodes stay valid.
        Array.Copy(sorted, 0, order, start, count);
        return kept;
    }

    /// <summary>
    /// On a tie the lower centre index wins.
    /// </summary>
    static int Nearest(ulong[] src, int d, ulong[] centre, int k)
    {
        int best = 0, bd = int.MaxValue;
        for (int c = 0; c < k; c++)
        {
            int dist = Hamming.Distance(src, d, centre, c);
            if (dist < bd) { bd = dist; best = c; }
        }
        return best;
    }

    /// <summary>The page and feature of the indexed descriptor <paramref name="id"/>.</summary>
    public (int page, int feature) Source(int id) => (owner[id], feature[id]);

    /// <summary>Per-thread search state: the branches not taken, as a small unsorted list.</summary>
    public sealed class Searcher
    {
        /// <summary>
        /// Only the first Count entries are live, so setting Count to zero empties the list and
        /// keeps its arrays for the next query.
        /// </summary>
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
            int best = 0;
            // Scans the whole list, comparing branches from all levels of the tree. The last entry
            // then fills the gap, which is fine because order carries no meaning here.
            for (int i = 1; i < Count; i++) if (Distances[i] < Distances[best]) best = i;
            node = Nodes[best];
            Count--;
            Nodes[best] = Nodes[Count];
            Distances[best] = Distances[Count];
            return true;
        }
    }

    /// <summary>
    /// The nearest indexed descriptor to query descriptor <paramref name="q"/> among <paramref name="maxLeaves"/>
    /// leaves, skipping pages for which <paramref name="searchable"/> is false; and the nearest on another page
    /// (<paramref name="otherPage"/> is an indexed descriptor too, or -1).
    /// </summary>
    public void Search(ulong[] queryBits, int q, int maxLeaves, bool[]? searchable, Searcher s,
        out int best, out int bestDistance, out int otherPage, out int otherPageDistance)
    {
        // These values stand when nothing is found, as with an empty index, whose root is a leaf
        // without descriptors.
        best = -1;
        bestDistance = int.MaxValue;
        otherPage = -1;
        otherPageDistance = int.MaxValue;
        int bestPage = -1;
        s.Count = 0;
        int node = 0, leaves = 0;
        while (true)
        {
            var n = nodeArray[node];
            if (n.ChildCount == 0)
            {
                int end = n.Start + n.Count;
                for (int i = n.Start; i < end; i++)
                {
                    int p = owner[i];
                    // Skipped pages save the distance only; their leaf still counts towards
                    // maxLeaves.
                    if (searchable is not null && !searchable[p]) continue;
                    int d = Hamming.Distance(queryBits, q, bits, i);
                    if (d < bestDistance)
                    {
                        // The old best becomes the other-page result when a closer page displaces
                        // it: page A at 40, then page B at 30, leaves B as best and A at 40 as the
                        // other. A further B at 25 changes only the best.
                        if (p != bestPage && bestDistance < otherPageDistance) { otherPageDistance = bestDistance; otherPage = best; }
                        bestDistance = d; best = i; bestPage = p;
                    }
                    else if (p != bestPage && d < otherPageDistance) { otherPageDistance = d; otherPage = i; }
                }
                // The limit is tested after a leaf is read, so at least one is searched even when
                // maxLeaves is zero.
                if (++leaves >= maxLeaves || !s.PopNearest(out node)) return;
                continue;
            }
            int bestChild = -1, bestChildDistance = int.MaxValue;
            for (int c = 0; c < n.ChildCount; c++)
            {
                int child = n.FirstChild + c;
                int d = Hamming.Distance(queryBits, q, centreBits, child);
                if (d < bestChildDistance)
                {
                    // A child that loses its place as nearest is pushed, so after the loop every
                    // child but the one entered is waiting in the list.
                    if (bestChild >= 0) s.Push(bestChild, bestChildDistance);
                    bestChild = child; bestChildDistance = d;
                }
                else s.Push(child, d);
            }
            node = bestChild;
        }
    }
}

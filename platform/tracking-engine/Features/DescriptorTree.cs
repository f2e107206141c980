using System.Numerics;
using System.Runtime.Intrinsics.X86;

namespace Platform.Tracking.Engine;

/// <summary>
/// One tree of binary cluster centres (k-majority clustering) over the descriptors of many pages, searched
/// best bin first over a few leaves. Its descriptors are copied in leaf order so a leaf is read in one sweep.
/// </summary>
sealed class DescriptorTree
{
    const int Branching = 16;
    const int LeafSize = 64;
    const int SampleForCentres = 8192;
    const int Iterations = 4;

    readonly ulong[] bits;      // every descriptor, in leaf order
    readonly int[] owner;       // page of each descriptor
    readonly int[] feature;     // index of the descriptor within its page's feature set
    internal struct Node
    {
        public int FirstChild, ChildCount; // children are consecutive nodes
        public int Start, Count;           // range of descriptors under this node
    }

    public int Count => owner.Length;

    public DescriptorTree(IReadOnlyList<FeatureSet> pages, int seed)
    {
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
        var order = Enumerable.Range(0, n).ToArray();
        var rng = new Random(seed);
        var nodes = new List<Node>();
        var centres = new List<ulong>();
        nodes.Add(new Node { Start = 0, Count = n });
        centres.AddRange(new ulong[4]);
        var queue = new Queue<int>();
        queue.Enqueue(0);
        var assign = new int[n];
        while (queue.Count > 0)
        {
            int id = queue.Dequeue();
            var node = nodes[id];
            if (node.Count <= LeafSize) continue;
            var first = Split(srcBits, order, node.Start, node.Count, assign, rng, out var counts);
            if (first is null) continue; // all equal: keep as a leaf
            node.FirstChild = nodes.Count;
            node.ChildCount = counts.Length;
            nodes[id] = node;
            int start = node.Start;
            for (int c = 0; c < counts.Length; c++)
            {
                nodes.Add(new Node { Start = start, Count = counts[c] });
                centres.AddRange(first.AsSpan(c * 4, 4).ToArray());
                start += counts[c];
            }
            for (int c = 0; c < counts.Length; c++) queue.Enqueue(node.FirstChild + c);
        }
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
    /// A tree as <see cref="Write"/> stored it, over the same pages: its nodes and centres as they were,
    /// its descriptors copied in leaf order from the pages (<paramref name="order"/>: the descriptor of each
    /// leaf position, numbered page after page).
    /// </summary>
    internal DescriptorTree(IReadOnlyList<FeatureSet> pages, Node[] nodes, ulong[] centres, int[] order)
    {
        int n = order.Length;
        var firstOfPage = new int[pages.Count + 1];
        for (int p = 0; p < pages.Count; p++) firstOfPage[p + 1] = firstOfPage[p] + pages[p].Count;
        bits = new ulong[n * 4];
        owner = new int[n];
        feature = new int[n];
        for (int i = 0, p = 0; i < n; i++)
        {
            int id = order[i];
            // Leaves mostly hold runs of one page's features: the page found last is tried first.
            if (id < firstOfPage[p] || id >= firstOfPage[p + 1]) p = PageOf(firstOfPage, id);
            owner[i] = p;
            int f = feature[i] = id - firstOfPage[p];
            pages[p].Bits.AsSpan(f * 4, 4).CopyTo(bits.AsSpan(i * 4, 4));
        }
        centreBits = centres;
        nodeArray = nodes;
    }

    /// <summary>The last page whose first descriptor is at or before <paramref name="id"/>: the one holding it.</summary>
    static int PageOf(int[] firstOfPage, int id)
    {
        int lo = 0, hi = firstOfPage.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (firstOfPage[mid] <= id) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Nodes, centres and leaf order, for <see cref="DescriptorIndexFile"/>.</summary>
    internal (Node[] nodes, ulong[] centres, int[] order) Parts(IReadOnlyList<FeatureSet> pages)
    {
        var firstOfPage = new int[pages.Count + 1];
        for (int p = 0; p < pages.Count; p++) firstOfPage[p + 1] = firstOfPage[p] + pages[p].Count;
        var order = new int[owner.Length];
        for (int i = 0; i < order.Length; i++) order[i] = firstOfPage[owner[i]] + feature[i];
        return (nodeArray, centreBits, order);
    }

    readonly ulong[] centreBits;
    readonly Node[] nodeArray;

    /// <summary>Clusters order[start..start+count) around up to 16 centres and sorts the range by cluster.</summary>
    static ulong[]? Split(ulong[] src, int[] order, int start, int count, int[] assign, Random rng, out int[] counts)
    {
        int k = Math.Min(Branching, count);
        var centre = new ulong[k * 4];
        // Distinct random seeds for the centres.
        var picked = new HashSet<int>();
        int ci = 0;
        for (int tries = 0; ci < k && tries < k * 8; tries++)
        {
            int pick = order[start + rng.Next(count)];
            if (!picked.Add(pick)) continue;
            bool dup = false;
            for (int c = 0; c < ci && !dup; c++) dup = Hamming.Distance(src, pick, centre, c) == 0;
            if (dup) continue;
            Array.Copy(src, pick * 4, centre, ci * 4, 4);
            ci++;
        }
        counts = Array.Empty<int>();
        if (ci < 2) return null;
        k = ci;
        Array.Resize(ref centre, k * 4);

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
                if (members[c] == 0) continue;
                for (int w = 0; w < 4; w++)
                {
                    ulong v = 0;
                    for (int b = 0; b < 64; b++)
                        if (bitCounts[c * 256 + w * 64 + b] * 2 > members[c]) v |= 1UL << b;
                    centre[c * 4 + w] = v;
                }
            }
        }
        // Final assignment of the whole range, then a stable sort of the range by cluster.
        var local = new int[k];
        for (int i = start; i < start + count; i++)
        {
            int c = Nearest(src, order[i], centre, k);
            assign[order[i]] = c;
            local[c]++;
        }
        int nonEmpty = local.Count(x => x > 0);
        if (nonEmpty < 2) return null;
        var remap = new int[k];
        var kept = new ulong[nonEmpty * 4];
        counts = new int[nonEmpty];
        for (int c = 0, j = 0; c < k; c++)
        {
            if (local[c] == 0) { remap[c] = -1; continue; }
            remap[c] = j;
            counts[j] = local[c];
            Array.Copy(centre, c * 4, kept, j * 4, 4);
            j++;
        }
        var offsets = new int[nonEmpty];
        for (int j = 1; j < nonEmpty; j++) offsets[j] = offsets[j - 1] + counts[j - 1];
        var sorted = new int[count];
        for (int i = start; i < start + count; i++)
        {
            int j = remap[assign[order[i]]];
            sorted[offsets[j]++] = order[i];
        }
        Array.Copy(sorted, 0, order, start, count);
        return kept;
    }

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

    /// <summary>The page and feature of the descriptor at leaf-order position <paramref name="position"/>.</summary>
    public (int page, int feature) Source(int position) => (owner[position], feature[position]);

    /// <summary>
    /// Visits up to <paramref name="maxLeaves"/> leaves nearest to query descriptor <paramref name="q"/> and
    /// folds their descriptors into <paramref name="nearest"/>; positions are offset by <paramref name="idBase"/>.
    /// </summary>
    public unsafe void Search(ulong[] queryBits, int q, int maxLeaves, bool[]? searchable, DescriptorIndex.Searcher s, ref NearestTwo nearest, int idBase)
    {
        s.Count = 0;
        int node = 0, leaves = 0;
        ulong q0 = queryBits[q * 4], q1 = queryBits[q * 4 + 1], q2 = queryBits[q * 4 + 2], q3 = queryBits[q * 4 + 3];
        fixed (ulong* b = bits)
        fixed (ulong* cb = centreBits)
        fixed (int* own = owner)
            while (true)
            {
                var n = nodeArray[node];
                if (n.ChildCount == 0)
                {
                    int end = n.Start + n.Count;
                    ulong* d = b + n.Start * 4;
                    // The next branch does not depend on this leaf's distances: asking for its memory now
                    // overlaps its misses with this scan.
                    bool more = ++leaves < maxLeaves && s.PopNearest(out node);
                    if (more) Prefetch(node, b, cb);
                    for (int i = n.Start; i < end; i++, d += 4)
                    {
                        int dist = BitOperations.PopCount(d[0] ^ q0) + BitOperations.PopCount(d[1] ^ q1)
                                 + BitOperations.PopCount(d[2] ^ q2) + BitOperations.PopCount(d[3] ^ q3);
                        // Most descriptors are farther than both kept ones: one test settles them.
                        if (dist >= nearest.OtherDistance) continue;
                        int p = own[i];
                        if (searchable is not null && !searchable[p]) continue;
                        nearest.Offer(idBase + i, p, dist);
                    }
                    if (!more) return;
                    continue;
                }
                int bestChild = -1, bestChildDistance = int.MaxValue;
                ulong* c = cb + n.FirstChild * 4;
                for (int k = 0; k < n.ChildCount; k++, c += 4)
                {
                    int child = n.FirstChild + k;
                    int dist = BitOperations.PopCount(c[0] ^ q0) + BitOperations.PopCount(c[1] ^ q1)
                             + BitOperations.PopCount(c[2] ^ q2) + BitOperations.PopCount(c[3] ^ q3);
                    if (dist < bestChildDistance)
                    {
                        if (bestChild >= 0 && maxLeaves > 1) s.Push(bestChild, bestChildDistance);
                        bestChild = child; bestChildDistance = dist;
                    }
                    else if (maxLeaves > 1) s.Push(child, dist);
                }
                node = bestChild;
                Prefetch(node, b, cb);
            }
    }

    /// <summary>
    /// Asks for every cache line of a leaf's descriptors (or a node's centres) at once: a leaf is a few
    /// kilobytes far from the last one, and its lines then arrive together instead of one miss after another.
    /// </summary>
    unsafe void Prefetch(int node, ulong* bits, ulong* centres)
    {
        if (!Sse.IsSupported) return;
        var n = nodeArray[node];
        byte* first = n.ChildCount == 0 ? (byte*)(bits + n.Start * 4) : (byte*)(centres + n.FirstChild * 4);
        byte* last = first + (n.ChildCount == 0 ? n.Count : n.ChildCount) * FeatureSet.DescriptorBytes;
        for (byte* line = first; line < last; line += 64) Sse.Prefetch0(line);
    }
}

/// <summary>The nearest descriptor found so far and the nearest on another page.</summary>
struct NearestTwo
{
    public int Best, BestDistance, BestPage, Other, OtherDistance;

    public static NearestTwo Empty => new() { Best = -1, BestDistance = int.MaxValue, BestPage = -1, Other = -1, OtherDistance = int.MaxValue };

    public void Offer(int id, int page, int distance)
    {
        if (distance < BestDistance)
        {
            if (page != BestPage) { Other = Best; OtherDistance = BestDistance; }
            Best = id; BestDistance = distance; BestPage = page;
        }
        else if (page != BestPage && distance < OtherDistance) { Other = id; OtherDistance = distance; }
    }
}

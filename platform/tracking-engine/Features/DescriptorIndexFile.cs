using System.Runtime.InteropServices;

namespace Platform.Tracking.Engine;

/// <summary>
/// The descriptor index as a dataset stores it, so activating a dataset copies its trees instead of
/// clustering them again:
/// <code>
/// u32 tree count (0: none stored), per tree: u32 node count, per node: i32 first child, i32 child count,
/// i32 start, i32 count; per node 4 x u64 centre; per indexed descriptor (page after page) i32 its number.
/// </code>
/// A stored tree is checked whole before it is used: its search must not leave its arrays or loop.
/// </summary>
public static class DescriptorIndexFile
{
    const int MaxTrees = 16;

    public static void Write(BinaryWriter w, DescriptorIndex index, IReadOnlyList<FeatureSet> pages)
    {
        w.Write((uint)index.TreeCount);
        foreach (var tree in index.Trees)
        {
            var (nodes, centres, order) = tree.Parts(pages);
            w.Write((uint)nodes.Length);
            w.Write(MemoryMarshal.AsBytes(nodes.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(centres.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(order.AsSpan()));
        }
    }

    /// <summary>
    /// The index stored at <paramref name="pos"/> over <paramref name="pages"/> (null when none is stored);
    /// <paramref name="error"/> says why a stored one is refused.
    /// </summary>
    public static DescriptorIndex? Read(byte[] bytes, ref int pos, int end, IReadOnlyList<FeatureSet> pages, out string? error)
    {
        error = null;
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("stored indexes are little-endian");
        uint treeCount = DataSetFiles.U32(bytes, ref pos, end);
        if (treeCount == 0) return null;
        if (treeCount > MaxTrees) { error = "the data file's index claims too many trees"; return null; }
        int n = pages.Sum(p => p.Count);
        var parts = new (DescriptorTree.Node[] nodes, ulong[] centres, int[] order)[treeCount];
        for (int t = 0; t < treeCount; t++)
        {
            uint nodeCount = DataSetFiles.U32(bytes, ref pos, end);
            if (nodeCount == 0 || nodeCount > (uint)Math.Max(1, n)) { error = "the data file's index has an impossible node count"; return null; }
            parts[t] = (new DescriptorTree.Node[nodeCount], new ulong[nodeCount * 4], new int[n]);
            Fill(bytes, ref pos, end, MemoryMarshal.AsBytes(parts[t].nodes.AsSpan()));
            Fill(bytes, ref pos, end, MemoryMarshal.AsBytes(parts[t].centres.AsSpan()));
            Fill(bytes, ref pos, end, MemoryMarshal.AsBytes(parts[t].order.AsSpan()));
        }
        var faults = new string?[treeCount];
        var trees = new DescriptorTree[treeCount];
        // The trees are checked and filled side by side, as they are built.
        Parallel.For(0, (int)treeCount, t =>
        {
            faults[t] = Fault(parts[t].nodes, parts[t].order, n);
            if (faults[t] is null) trees[t] = new DescriptorTree(pages, parts[t].nodes, parts[t].centres, parts[t].order);
        });
        if (faults.FirstOrDefault(f => f is not null) is { } fault) { error = $"the data file's index is inconsistent ({fault})"; return null; }
        return new DescriptorIndex(pages, trees);
    }

    static void Fill(byte[] bytes, ref int pos, int end, Span<byte> into)
    {
        DataSetFiles.Need(pos, into.Length, end);
        bytes.AsSpan(pos, into.Length).CopyTo(into);
        pos += into.Length;
    }

    /// <summary>What makes the tree unsafe to search, or null: every range inside the descriptors, children after their parent, each descriptor once.</summary>
    static string? Fault(DescriptorTree.Node[] nodes, int[] order, int n)
    {
        if (nodes[0].Start != 0 || nodes[0].Count != n) return "the root does not cover every descriptor";
        for (int i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            if (node.Start < 0 || node.Count < 0 || (long)node.Start + node.Count > n) return $"node {i} reaches outside the descriptors";
            if (node.ChildCount < 0 || (node.ChildCount > 0 && (node.FirstChild <= i || (long)node.FirstChild + node.ChildCount > nodes.Length)))
                return $"node {i} has impossible children";
        }
        var seen = new bool[n];
        foreach (int id in order)
        {
            if ((uint)id >= (uint)n || seen[id]) return "the leaf order is not one of each descriptor";
            seen[id] = true;
        }
        return null;
    }
}

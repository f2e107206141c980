namespace Platform;

/// <summary>
/// The distinct properties a set of clips animates (path and property), each a slot of a flat value
/// buffer, and for every clip which slot each of its curves feeds. Shared by all players of the same clips.
/// </summary>
internal sealed class BindingLayout
{
    public readonly record struct Slot(string Path, AnimatedProperty Property, int Offset, ClipCurve FirstCurve, AnimationClip FirstClip);

    readonly Dictionary<AnimationClip, (int[] slots, AnimationCurve[] curves)> byClip;

    public Slot[] Slots { get; }
    /// <summary>Numbers in a value buffer of this layout.</summary>
    public int Width { get; }

    BindingLayout(Slot[] slots, int width, Dictionary<AnimationClip, (int[], AnimationCurve[])> map)
    {
        Slots = slots;
        Width = width;
        byClip = map;
    }

    public static BindingLayout Build(IEnumerable<AnimationClip?> clips)
    {
        var index = new Dictionary<(string, AnimatedProperty), int>();
        var slots = new List<Slot>();
        var map = new Dictionary<AnimationClip, (int[], AnimationCurve[])>(ReferenceEqualityComparer.Instance);
        int width = 0;
        foreach (var clip in clips)
        {
            if (clip is null || map.ContainsKey(clip)) continue;
            clip.Freeze();
            var ids = new int[clip.Curves.Count];
            for (int i = 0; i < ids.Length; i++)
            {
                var c = clip.Curves[i];
                var key = (c.Path, c.Property);
                if (!index.TryGetValue(key, out int slot))
                {
                    slot = slots.Count;
                    index[key] = slot;
                    slots.Add(new Slot(c.Path, c.Property, width, c, clip));
                    width += c.Property.Dimension;
                }
                ids[i] = slot;
            }
            map[clip] = (ids, clip.Curves.Select(c => c.Curve).ToArray());
        }
        return new BindingLayout(slots.ToArray(), width, map);
    }

    /// <summary>The clip's curves, each with its slot.</summary>
    public (int[] slots, AnimationCurve[] curves) Of(AnimationClip clip) => byClip[clip];
}

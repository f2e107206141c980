namespace Platform;

/// <summary>
/// An animation asset: curves on paths below the animated root, events at times, a length and a wrap mode.
/// Clips are shared by every animator that plays them, so a clip is built first and is then fixed: once an
/// animator or animation has bound it, adding to it throws.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    readonly List<ClipCurve> curves = new();
    readonly List<AnimationEvent> events = new();
    readonly float? explicitLength;
    bool frozen;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once, float? length = null)
    {
        if (length is { } l && (!float.IsFinite(l) || l < 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip's length is zero or more seconds");
        Name = name;
        WrapMode = wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
        explicitLength = length;
        Length = length ?? 0f;
    }

    public WrapMode WrapMode { get; }

    public bool IsLooping => ClipTime.Loops(WrapMode);

    /// <summary>Seconds: the length given, or else the time of the last key or event.</summary>
    public float Length { get; private set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The events in time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The file the clip came from, when it came from one.</summary>
    public string? SourceFile { get; init; }

    public AnimationClip AddCurve(ClipCurve curve)
    {
        ThrowIfFrozen();
        curves.Add(curve);
        UpdateLength(curve.Curve.EndTime);
        return this;
    }

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve) => AddCurve(new ClipCurve(path, property, curve));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ThrowIfFrozen();
        if (explicitLength is { } l && e.Time > l) throw new ArgumentOutOfRangeException(nameof(e), $"event {e} is after the clip's end ({l} s)");
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        UpdateLength(e.Time);
        return this;
    }

    void UpdateLength(float time) => Length = explicitLength ?? Math.Max(Length, Math.Max(0f, time));

    internal void Freeze() => frozen = true;

    void ThrowIfFrozen()
    {
        if (frozen) throw new InvalidOperationException($"clip '{Name}' is in use by an animator; build a new clip instead of changing it");
    }
}

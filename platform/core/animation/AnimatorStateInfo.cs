namespace Platform;

/// <summary>Where an animator is in a state: which state, its tag, and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        State = state;
        NormalizedTime = normalizedTime;
    }

    /// <summary>The state, or null when the animator has no controller or no states.</summary>
    public AnimatorState? State { get; }
    public string Name => State?.Name ?? "";
    public string Tag => State?.Tag ?? "";
    /// <summary>Plays through so far: 0.5 halfway through the first, 2.25 a quarter into the third (it keeps growing past 1 in a clip that ends).</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one play through at speed 1.</summary>
    public float Length => State?.Length ?? 0f;
    public float Speed => State?.Speed ?? 0f;
    public bool Loops => State?.Loops ?? false;

    public bool IsName(string name) => State is not null && State.Name == name;
    public bool IsTag(string tag) => State is not null && State.Tag == tag;

    public override string ToString() => State is null ? "(no state)" : $"{State.Name} at {NormalizedTime:0.###}";
}

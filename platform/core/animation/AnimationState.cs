namespace Platform;

/// <summary>The playback of one clip of a legacy <see cref="Animation"/>: time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    float time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playing: the animation pass advances it and writes its pose.</summary>
    public bool Enabled { get; set; }

    /// <summary>Play rate; negative plays backwards, zero holds the current time (and keeps writing it).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How much this state counts when several play at once.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary><see cref="WrapMode.Default"/> takes the component's mode, and if that is Default too, the clip's.</summary>
    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Seconds of play since the start; setting it jumps without calling the events in between.</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Time as a fraction of the length (1 = one play through).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Started (or rewound) since the last pass: the next pass shows its time without advancing, and calls events at exactly that time.</summary>
    internal bool startsHere;
}

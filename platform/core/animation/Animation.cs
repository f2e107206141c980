namespace Platform;

/// <summary>
/// The legacy animation component: clips by name, each played through an <see cref="AnimationState"/>.
/// <see cref="Play(string)"/> plays one clip and stops the others; states that play are advanced and written
/// in every animation pass (several at once are averaged by weight). A clip played in Once mode holds its last
/// frame at the end, stops and rewinds. Properties of stopped clips keep the values they were left with.
/// <see cref="clip"/> and <see cref="clips"/> are read when the component is first used; later clips go in
/// with <see cref="AddClip"/>.
/// </summary>
public sealed class Animation : AnimationPlayer
{
    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, when enabled.</summary>
    public AnimationClip? clip;
    public AnimationClip[] clips = [];
    public bool playAutomatically = true;
    /// <summary>The wrap mode of states that have none of their own; Default uses each clip's.</summary>
    public WrapMode wrapMode;

    List<AnimationState>? states;
    PoseBuffer? pose;
    readonly List<DueEvent> due = new();
    HashSet<AnimationEvent>? reported;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playAutomatically && clip is not null && !IsPlaying) Play();
    }

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in States()) if (s.Name == name) return s;
            return null;
        }
    }

    public IReadOnlyList<AnimationState> GetStates() => States();

    public int GetClipCount() => States().Count;

    public bool IsPlaying
    {
        get
        {
            foreach (var s in States()) if (s.Enabled) return true;
            return false;
        }
    }

    public bool IsClipPlaying(string name) => this[name] is { Enabled: true };

    /// <summary>Adds a clip under a name (a clip's own name otherwise); the name must be new.</summary>
    public void AddClip(AnimationClip added, string? name = null)
    {
        name ??= added.Name;
        if (this[name] is not null) throw new ArgumentException($"{Describe()} has a clip named '{name}' already");
        States().Add(new AnimationState(name, added));
        pose = null;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>
    /// Plays the named clip and stops every other one. A clip that is playing already goes on from where it is;
    /// otherwise it starts from its current time (0 after a stop). False, with a warning, for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var target = this[name];
        if (target is null)
        {
            Log.Warning($"{Describe()}: no clip named '{name}' to play");
            return false;
        }
        foreach (var s in States())
            if (!ReferenceEquals(s, target) && s.Enabled) StopState(s);
        if (!target.Enabled)
        {
            target.Enabled = true;
            target.startsHere = true;
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays as last written.</summary>
    public void Stop()
    {
        foreach (var s in States()) StopState(s);
    }

    public void Stop(string name)
    {
        if (this[name] is { } s) StopState(s);
    }

    /// <summary>Every clip back to time 0; clips that play go on from there.</summary>
    public void Rewind()
    {
        foreach (var s in States()) RewindState(s);
    }

    public void Rewind(string name)
    {
        if (this[name] is { } s) RewindState(s);
    }

    /// <summary>Writes the pose of the playing clips at their current times, without advancing them or calling events.</summary>
    public void Sample()
    {
        var p = Pose();
        p.Begin();
        foreach (var s in States())
            if (s.Enabled) p.Add(s.Clip, ClipTime.Wrap(s.Time, s.Length, ModeOf(s)), s.Weight);
        p.Write(restUnsampled: false);
    }

    static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Time = 0f;
        s.startsHere = false;
    }

    static void RewindState(AnimationState s)
    {
        s.Time = 0f;
        s.startsHere = s.Enabled;
    }

    WrapMode ModeOf(AnimationState s)
        => s.WrapMode != WrapMode.Default ? s.WrapMode : wrapMode != WrapMode.Default ? wrapMode : s.Clip.WrapMode;

    List<AnimationState> States()
    {
        if (states is not null) return states;
        states = new List<AnimationState>();
        foreach (var c in clips.Prepend(clip))
        {
            if (c is null || states.Exists(s => ReferenceEquals(s.Clip, c))) continue;
            if (states.Exists(s => s.Name == c.Name)) { Log.Warning($"{Describe()}: two clips are named '{c.Name}'; the first is used"); continue; }
            states.Add(new AnimationState(c.Name, c));
        }
        return states;
    }

    PoseBuffer Pose() => pose ??= PoseBuffer.Bind(BindingLayout.Build(States().Select(s => s.Clip)), Transform, Describe());

    internal override void RunPass(float deltaTime)
    {
        var list = States();
        if (list.Count == 0) return;
        var p = Pose();
        p.Begin();
        due.Clear();
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.Enabled) continue;
            any = true;
            var mode = ModeOf(s);
            float from = s.Time;
            bool startsHere = s.startsHere;
            s.startsHere = false;
            if (!startsHere) s.Time = (float)ClipTime.Advance(from, deltaTime * s.Speed, s.Length, ClipTime.Loops(mode));
            bool ended = mode == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f) && !startsHere;
            p.Add(s.Clip, ClipTime.Wrap(s.Time, s.Length, mode), s.Weight);
            EventSweep.Collect(s.Clip, mode, from, s.Time, startsHere, due);
            if (ended) StopState(s);
        }
        if (!any) return;
        p.Write(restUnsampled: false);
        var go = GameObject;
        for (int i = 0; i < due.Count; i++)
        {
            var d = due[i];
            AnimationEventDispatcher.Fire(go, d.Clip, d.Clip.Events[d.Index], ref reported, this);
        }
    }
}

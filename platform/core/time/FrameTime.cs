namespace Platform;

/// <summary>The clock of one world. The frame loop advances it; components read it through <see cref="Time"/>.</summary>
public sealed class FrameTime
{
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A long frame (a stall, a debugger) counts as at most this much game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public double Realtime { get; private set; }
    public double FixedElapsed { get; private set; }
    public double SceneLoadedAt { get; internal set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        Realtime += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledElapsed += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        Elapsed += DeltaTime;
        FrameCount++;
    }

    /// <summary>True while another fixed step is due; moves the fixed clock on by one step.</summary>
    internal bool NextFixedStep()
    {
        if (FixedDeltaTime <= 0f || FixedElapsed + FixedDeltaTime > Elapsed + 1e-9) return false;
        FixedElapsed += FixedDeltaTime;
        return true;
    }
}

/// <summary>Frame time of the current world, for component code.</summary>
public static class Time
{
    static FrameTime T => World.Current.Time;

    /// <summary>Scaled seconds of the last frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static float MaximumDeltaTime { get => T.MaximumDeltaTime; set => T.MaximumDeltaTime = value; }
    /// <summary>Scaled seconds since the world started.</summary>
    public static float ElapsedTime => (float)T.Elapsed;
    public static float UnscaledTime => (float)T.UnscaledElapsed;
    public static float RealtimeSinceStartup => (float)T.Realtime;
    public static float FixedTime => (float)T.FixedElapsed;
    public static float TimeSinceSceneLoad => (float)(T.Elapsed - T.SceneLoadedAt);
    public static int FrameCount => T.FrameCount;
}

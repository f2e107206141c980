namespace Platform;

/// <summary>What every sound goes through: the global volume and pause.</summary>
public static class AudioListener
{
    static float volume = 1f;

    /// <summary>0 (muted) to 1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, every source holds its place.</summary>
    public static bool Pause { get; set; }
}

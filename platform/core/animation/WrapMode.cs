namespace Platform;

/// <summary>What a clip does past its end. The numbers are the ones designers' data passes.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (for a clip: <see cref="Once"/>).</summary>
    Default = 0,
    /// <summary>Plays to the end and holds the last frame; a legacy animation then stops.</summary>
    Once = 1,
    /// <summary>Starts over at the end.</summary>
    Loop = 2,
    /// <summary>Plays forwards, then backwards, and again.</summary>
    PingPong = 4,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever = 8,
}

/// <summary>Where in a clip a play time falls, for each wrap mode.</summary>
public static class ClipTime
{
    public static bool Loops(WrapMode mode) => mode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>
    /// A play time moved by <paramref name="delta"/>. Forwards it keeps growing past the end (normalised
    /// times above 1 say how long a clip has held its end); backwards in a clip that does not loop it starts
    /// from the end at once and stops at 0, so turning round never waits for the time spent holding.
    /// </summary>
    public static double Advance(double time, double delta, double length, bool loops)
    {
        if (loops || delta >= 0) return time + delta;
        return Math.Max(0, Math.Min(time, length) + delta);
    }

    /// <summary>The time inside [0, length] that <paramref name="time"/> plays.</summary>
    public static float Wrap(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                float t = time % length;
                if (t < 0f) t += length;
                // A time exactly on the end of a later cycle shows the end, not the start again.
                if (t == 0f && time > 0f) return length;
                return t;
            }
            case WrapMode.PingPong:
            {
                float period = 2f * length;
                float t = time % period;
                if (t < 0f) t += period;
                return t <= length ? t : period - t;
            }
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}

namespace Tools.Clips;

/// <summary>The easing of clip motion: moves that start and stop gently, not at a constant speed.</summary>
public static class Ease
{
    public static double Clamp01(double x) => x < 0 ? 0 : x > 1 ? 1 : x;

    /// <summary>Slow, fast, slow (smoothstep), for a move from 0 to 1.</summary>
    public static double InOut(double x)
    {
        x = Clamp01(x);
        return x * x * (3 - 2 * x);
    }

    public static double Out(double x)
    {
        x = Clamp01(x);
        return 1 - (1 - x) * (1 - x);
    }

    /// <summary>Where an eased move from <paramref name="start"/> to <paramref name="end"/> is at <paramref name="x"/>.</summary>
    public static double Between(double x, double start, double end) => InOut((x - start) / (end - start));

    /// <summary>0 to 1 and back to 0 once a period, smoothly: a beat, a breath.</summary>
    public static double Pulse(double seconds, double period) => 0.5 - 0.5 * Math.Cos(seconds / period * Math.Tau);

    /// <summary>The share of the current period that has passed.</summary>
    public static double Cycle(double seconds, double period) => seconds / period - Math.Floor(seconds / period);

    /// <summary>Back and forth between 0 and 1 at a steady speed, as a particle bouncing between two walls.</summary>
    public static double Bounce(double x)
    {
        x -= Math.Floor(x / 2) * 2;
        return x <= 1 ? x : 2 - x;
    }

    public static float Lerp(float a, float b, double x) => (float)(a + (b - a) * x);

    /// <summary>
    /// The time lived by something whose speed is eased from 1 to <paramref name="faster"/> between
    /// <paramref name="start"/> and <paramref name="end"/>: a speed-up with no jump in where it is.
    /// </summary>
    public static double SpedUp(double seconds, double start, double end, double faster)
    {
        double span = end - start;
        double gained = seconds <= start ? 0
            : seconds >= end ? span * 0.5 + (seconds - end)
            : span * (Math.Pow((seconds - start) / span, 3) - Math.Pow((seconds - start) / span, 4) / 2);
        return seconds + (faster - 1) * gained;
    }
}

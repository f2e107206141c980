namespace Platform.Tracking.Engine;

/// <summary>
/// The one-euro filter: a low-pass filter whose cut-off rises with speed, so a still value stops
/// trembling while a moving one follows without visible lag.
/// </summary>
public sealed class OneEuroFilter
{
    readonly double minCutoff, beta, derivativeCutoff;
    double x, dx, lastTime;
    bool started;

    public OneEuroFilter(double minCutoff, double beta, double derivativeCutoff = 1.0)
    {
        this.minCutoff = minCutoff;
        this.beta = beta;
        this.derivativeCutoff = derivativeCutoff;
    }

    public void Reset() => started = false;

    public double Filter(double value, double time)
    {
        if (!started)
        {
            started = true;
            x = value;
            dx = 0;
            lastTime = time;
            return value;
        }
        double dt = Math.Max(1e-4, time - lastTime);
        lastTime = time;
        double rawDx = (value - x) / dt;
        dx += Alpha(derivativeCutoff, dt) * (rawDx - dx);
        double cutoff = minCutoff + beta * Math.Abs(dx);
        x += Alpha(cutoff, dt) * (value - x);
        return x;
    }

    static double Alpha(double cutoff, double dt)
    {
        double tau = 1.0 / (2 * Math.PI * cutoff);
        return 1.0 / (1.0 + tau / dt);
    }
}

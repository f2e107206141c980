namespace Tools.Content.Effects;

/// <summary>
/// A small additive synthesiser for the app's effects: swept tones and filtered noise bursts with
/// exponential decays, laid onto one mono track. Everything is computed from the recipe alone, so
/// the same recipe always gives the same bytes.
/// </summary>
public sealed class EffectSynth(double seconds)
{
    public const int Rate = 22050;

    readonly float[] samples = new float[(int)Math.Ceiling(seconds * Rate)];

    public enum Wave { Sine, Triangle, Soft }

    /// <summary>A tone gliding from one pitch to another, with a short attack and a decay of the given half-life.</summary>
    public EffectSynth Tone(double at, double length, double fromHz, double toHz, double gain, double halfLife, Wave wave = Wave.Sine)
    {
        double phase = 0;
        int first = (int)(at * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && first + i < samples.Length; i++)
        {
            double t = i / (double)Rate, k = i / (double)count;
            double hz = fromHz * Math.Pow(toHz / fromHz, k);
            phase += 2 * Math.PI * hz / Rate;
            samples[first + i] += (float)(gain * Envelope(t, length, halfLife) * Shape(wave, phase));
        }
        return this;
    }

    /// <summary>A burst of noise through a one-pole filter: a low <paramref name="brightness"/> gives a thud, a high one a hiss.</summary>
    public EffectSynth Noise(double at, double length, double brightness, double gain, double halfLife, int seed)
    {
        var random = new Random(seed);
        double low = 0;
        int first = (int)(at * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && first + i < samples.Length; i++)
        {
            double white = random.NextDouble() * 2 - 1;
            low += (white - low) * (1 - brightness);
            double coloured = brightness * white + (1 - brightness) * low;
            samples[first + i] += (float)(gain * Envelope(i / (double)Rate, length, halfLife) * coloured);
        }
        return this;
    }

    /// <summary>The track scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak = 0.8f)
    {
        float max = samples.Max(Math.Abs);
        if (max <= 0) return samples;
        float scale = peak / max;
        return samples.Select(s => s * scale).ToArray();
    }

    // 3 ms in, the decay, and 5 ms out so no part ends in a click.
    static double Envelope(double t, double length, double halfLife)
    {
        double attack = Math.Min(1, t / 0.003), release = Math.Clamp((length - t) / 0.005, 0, 1);
        return attack * release * Math.Pow(0.5, t / halfLife);
    }

    static double Shape(Wave wave, double phase) => wave switch
    {
        Wave.Triangle => 2 / Math.PI * Math.Asin(Math.Sin(phase)),
        // A sine with a little of its third: a rounder buzz than a square.
        Wave.Soft => Math.Sin(phase) + 0.3 * Math.Sin(3 * phase),
        _ => Math.Sin(phase),
    };
}

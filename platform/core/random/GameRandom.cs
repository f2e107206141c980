namespace Platform;

/// <summary>
/// The one random source of the game's components (draws, shuffles, random starts), so a test or a
/// script can seed it and see the same run again. Main thread only, like the components that draw.
/// </summary>
public static class GameRandom
{
    static Random source = new();

    /// <summary>Starts the sequence again from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public static void InitState(int seed) => source = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included, for any two ints (int.MaxValue too); the bounds may come in either order.</summary>
    public static int RangeInclusive(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)source.NextInt64(min, (long)max + 1);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        if (!(max > min)) return min;
        return Math.Min(max, min + (float)(source.NextDouble() * ((double)max - min)));
    }

    /// <summary>A number from 0 to 1.</summary>
    public static float Value => Range(0f, 1f);
}

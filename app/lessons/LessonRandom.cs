/// <summary>The draws of the lesson games (dice torques, random lists, spawned models); tests seed it.</summary>
public static class LessonRandom
{
    public static Random Source { get; set; } = new();

    /// <summary>A whole number from <paramref name="a"/> to <paramref name="b"/>, both included, in either order.</summary>
    public static int Between(int a, int b)
    {
        var (lo, hi) = a <= b ? (a, b) : (b, a);
        // In longs, so a range up to int.MaxValue does not overflow.
        return (int)Source.NextInt64(lo, (long)hi + 1);
    }

    /// <summary>A number drawn evenly from [-<paramref name="range"/>, <paramref name="range"/>].</summary>
    public static float Symmetric(float range) => (Source.NextSingle() * 2f - 1f) * range;

    public static int Index(int count) => Source.Next(count);
}

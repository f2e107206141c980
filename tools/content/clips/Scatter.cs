namespace Tools.Clips;

/// <summary>Fixed pseudo-random numbers for particles and stars: the same every run, no state to keep.</summary>
public static class Scatter
{
    /// <summary>A number in [0, 1) for item <paramref name="i"/> and property <paramref name="salt"/>.</summary>
    public static double At(int i, int salt)
    {
        uint h = (uint)i * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h / 4294967296.0;
    }
}

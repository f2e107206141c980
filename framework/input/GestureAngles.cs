namespace Lumiframe;

/// <summary>The angle arithmetic of the gesture, in degrees.</summary>
public static class GestureAngles
{
    /// <summary>An angle brought into -180..180.</summary>
    public static float Adjust(float value)
    {
        if (value > 180f) return value % 360f - 360f;
        if (value < -180f) return value % 360f + 360f;
        return value;
    }

    /// <summary>An angle above 180 counted from -180, then held within [min, max].</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value > 180f) value -= 360f;
        return Math.Clamp(value, min, MathF.Max(min, max));
    }
}

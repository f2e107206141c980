namespace Lumiframe;

/// <summary>How a step lerp turns its mapped input into an index; the numbers are what data holds.</summary>
public enum StepLerp
{
    Ceil = 0,
    Floor = 1,
    Round = 2,
}

/// <summary>The step rule shared by step lerps and their selector.</summary>
public static class StepPicker
{
    /// <summary>
    /// The entry at the index <paramref name="by"/> makes of <paramref name="t"/> (rounding halves to even),
    /// <paramref name="less"/> below the list and <paramref name="more"/> beyond it; an unknown rule counts as below.
    /// </summary>
    public static T Pick<T>(float t, StepLerp by, T[] steps, T less, T more)
    {
        double index = by switch
        {
            StepLerp.Round => Math.Round(t, MidpointRounding.ToEven),
            StepLerp.Floor => Math.Floor(t),
            StepLerp.Ceil => Math.Ceiling(t),
            _ => -1,
        };
        if (double.IsNaN(index) || index < 0) return less;
        if (index >= steps.Length) return more;
        return steps[(int)index];
    }
}

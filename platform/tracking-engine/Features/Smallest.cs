using System.Numerics;

namespace Platform.Tracking.Engine;

/// <summary>Where the smallest value of a list lies, the first place among equals.</summary>
public static class Smallest
{
    /// <summary>The index of the first smallest value of <paramref name="values"/>, or -1 when it is empty.</summary>
    public static int IndexOf(ReadOnlySpan<int> values)
    {
        if (values.IsEmpty) return -1;
        int min = values[0], i = 0;
        if (Vector.IsHardwareAccelerated && values.Length >= 2 * Vector<int>.Count)
        {
            var lowest = new Vector<int>(values);
            for (i = Vector<int>.Count; i + Vector<int>.Count <= values.Length; i += Vector<int>.Count)
                lowest = Vector.Min(lowest, new Vector<int>(values[i..]));
            for (int k = 0; k < Vector<int>.Count; k++) min = Math.Min(min, lowest[k]);
        }
        for (; i < values.Length; i++) min = Math.Min(min, values[i]);
        return values.IndexOf(min);
    }
}

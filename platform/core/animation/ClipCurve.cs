namespace Platform;

/// <summary>
/// One curve of a clip: the object it animates, by a path of child names below the animated root
/// ("" for the root itself, "Body/Arm" further down), and the property it drives.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, AnimatedProperty property, AnimationCurve curve, string? source = null)
    {
        if (curve.Dimension != property.Dimension)
            throw new ArgumentException($"{property} takes {property.Dimension} numbers per key; the curve has {curve.Dimension}");
        if (property.IsRotation != curve.IsRotation)
            throw new ArgumentException(property.IsRotation ? "a rotation needs a rotation curve (AnimationCurve.OfRotation)" : $"{property} cannot take a rotation curve");
        Path = NormalizePath(path);
        Property = property;
        Curve = curve;
        Source = source;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public AnimationCurve Curve { get; }
    /// <summary>Where the curve was written ("file:line"), for warnings at bind time.</summary>
    public string? Source { get; }

    public static string NormalizePath(string? path) => string.Join('/', (path ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}

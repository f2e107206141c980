namespace Platform;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Constant = 0,
    /// <summary>A straight line between keys (rotations turn at an even rate, the short way).</summary>
    Linear = 1,
    /// <summary>A cubic through the keys: given tangents, or level at the ends and through the neighbours' slope inside.</summary>
    Smooth = 2,
}

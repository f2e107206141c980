using Platform;

namespace Lumiframe;

/// <summary>
/// Maps one float input to a visible state. Every member first passes the input through the same two-stage
/// affine map, so one component serves inputs of any range.
/// </summary>
public abstract class LerpBaseBehaviour : Behaviour
{
    public float preScale = 1f;
    public float preOffset;
    public float postScale = 1f;
    public float postOffset;

    public abstract void SetValue(float value);

    /// <summary>(v × preScale + preOffset) × postScale + postOffset, in that order, in single precision.</summary>
    public static float Map(float value, float preScale, float preOffset, float postScale, float postOffset)
        => (value * preScale + preOffset) * postScale + postOffset;

    protected float Map(float value) => Map(value, preScale, preOffset, postScale, postOffset);
}

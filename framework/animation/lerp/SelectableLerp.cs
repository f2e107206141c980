namespace Lumiframe;

/// <summary>
/// One configuration of a lerp selector. The scales start at 1 so a new configuration maps its input
/// unchanged; at 0 every input would land on the post offset and nothing would move.
/// </summary>
[Serializable]
public class SelectableLerp<T>
{
    public float preScale = 1f;
    public float preOffset;
    public float postScale = 1f;
    public float postOffset;
    public T start = default!;
    public T end = default!;

    public float Map(float value) => LerpBaseBehaviour.Map(value, preScale, preOffset, postScale, postOffset);
}

/// <summary>One configuration of a step-lerp selector; the scales start at 1 as for <see cref="SelectableLerp{T}"/>.</summary>
[Serializable]
public class SelectableStep<StepType>
{
    public float preScale = 1f;
    public float preOffset;
    public float postScale = 1f;
    public float postOffset;
    public StepLerp toStepBy = StepLerp.Ceil;
    public StepType lessThanRange = default!;
    public StepType moreThanRange = default!;
    public StepType[] steps = Array.Empty<StepType>();

    public StepType Pick(float value) => StepPicker.Pick(LerpBaseBehaviour.Map(value, preScale, preOffset, postScale, postOffset), toStepBy, steps, lessThanRange, moreThanRange);
}

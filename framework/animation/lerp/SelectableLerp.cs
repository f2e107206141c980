namespace Lumiframe;

/// <summary>
/// The input map of one selectable configuration. The scales start at 1 so a new configuration maps its
/// input unchanged; at 0 every input would land on the post offset and nothing would move.
/// </summary>
[Serializable]
public abstract class SelectableMap
{
    public float preScale = 1f;
    public float preOffset;
    public float postScale = 1f;
    public float postOffset;

    public float Map(float value) => LerpBaseBehaviour.Map(value, preScale, preOffset, postScale, postOffset);
}

/// <summary>One configuration of a lerp selector.</summary>
[Serializable]
public class SelectableLerp<T> : SelectableMap
{
    public T start = default!;
    public T end = default!;
}

/// <summary>One configuration of a step-lerp selector.</summary>
[Serializable]
public class SelectableStep<StepType> : SelectableMap
{
    public StepLerp toStepBy = StepLerp.Ceil;
    public StepType lessThanRange = default!;
    public StepType moreThanRange = default!;
    public StepType[] steps = Array.Empty<StepType>();

    public StepType Pick(float value) => StepPicker.Pick(Map(value), toStepBy, steps, lessThanRange, moreThanRange);
}

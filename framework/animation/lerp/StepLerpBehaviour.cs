namespace Lumiframe;

/// <summary>Turns the mapped input into an index and applies that entry of <see cref="steps"/>, on every call.</summary>
public abstract class StepLerpBehaviour<StepType> : LerpBaseBehaviour
{
    public StepLerp toStepBy = StepLerp.Round;
    public StepType lessThanRange = default!;
    public StepType moreThanRange = default!;
    public StepType[] steps = Array.Empty<StepType>();

    public override void SetValue(float value) => OnUpdateValue(StepPicker.Pick(Map(value), toStepBy, steps, lessThanRange, moreThanRange));

    public void Select(float value) => SetValue(value);

    public abstract void OnUpdateValue(StepType step);
}

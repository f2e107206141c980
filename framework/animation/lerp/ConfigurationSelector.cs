using Platform;

namespace Lumiframe;

/// <summary>
/// Holds several configurations and one input: an index picks the configuration, and switching it applies
/// the current input through the new one at once. Members say how a configuration turns the input into
/// what they set.
/// </summary>
public abstract class ConfigurationSelector<ValueType> : Behaviour
{
    public int currentIndex;
    public float currentValue;
    public int offset;
    public ValueType outOfRangeValue = default!;
    public ValueType[] values = Array.Empty<ValueType>();

    public void Select(int index)
    {
        currentIndex = index - offset;
        UpdateValueAtIndex();
    }

    public void SetValue(float value)
    {
        currentValue = value;
        UpdateValueAtIndex();
    }

    /// <summary>Applies the current input through the chosen configuration; a slot left empty applies nothing.</summary>
    public void UpdateValueAtIndex()
    {
        var configuration = currentIndex >= 0 && currentIndex < values.Length ? values[currentIndex] : outOfRangeValue;
        if (configuration is not null) UpdateValue(configuration);
    }

    public abstract void UpdateValue(ValueType configuration);
}

/// <summary>A selector of continuous lerp configurations.</summary>
public abstract class LerpSelectorBehaviour<ValueType, T> : ConfigurationSelector<ValueType> where ValueType : SelectableLerp<T>
{
    public override void UpdateValue(ValueType configuration)
        => OnUpdateValue(Lerp(configuration.start, configuration.end, configuration.Map(currentValue)));

    public virtual T Lerp(T start, T end, float value) => ClampedLerp.Of(start, end, value);

    public abstract void OnUpdateValue(T value);
}

/// <summary>A selector of step-lerp configurations, each with its own rule, list and ends.</summary>
public abstract class StepLerpSelectorBehaviour<ValueType, StepType> : ConfigurationSelector<ValueType> where ValueType : SelectableStep<StepType>
{
    public override void UpdateValue(ValueType configuration) => OnUpdateValue(configuration.Pick(currentValue));

    public abstract void OnUpdateValue(StepType value);
}

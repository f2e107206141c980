using Platform;

namespace Lumiframe;

/// <summary>Maps a bool to <see cref="onTrue"/> or <see cref="onFalse"/>; <see cref="inverse"/> swaps them.</summary>
public abstract class SwitchBehaviour<ValueType> : Behaviour
{
    public bool inverse;
    public ValueType onTrue = default!;
    public ValueType onFalse = default!;

    public abstract void OnSwitch(ValueType value);

    public void Switch(bool value) => OnSwitch(value != inverse ? onTrue : onFalse);
}

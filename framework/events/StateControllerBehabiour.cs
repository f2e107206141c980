using Platform;

namespace Lumiframe;

/// <summary>
/// Holds one value, changes it on request and tells listeners. <see cref="Set"/> stores the value and
/// hands the member its apply step, <see cref="OnSet"/>, with whether the value really changed.
/// </summary>
public abstract class StateControllerBehabiour<ValueType> : Behaviour
{
    public ValueType value = default!;

    public ValueType Value => value;

    public virtual void Set(ValueType value)
    {
        bool isChange = !EqualityComparer<ValueType>.Default.Equals(value, this.value);
        this.value = value;
        OnSet(value, isChange);
    }

    public abstract void OnSet(ValueType value, bool isChange);
}

/// <summary>Bool controllers; stepping a bool has no meaning.</summary>
public abstract class BoolStateControllerBehaviour : StateControllerBehabiour<bool>
{
    public override void OnSet(bool value, bool isChange) => throw new NotImplementedException();
    public virtual void Increase() => throw new NotImplementedException();
    public virtual void Decrease() => throw new NotImplementedException();
}

/// <summary>Int controllers; the conditional sets go through the member's own <see cref="StateControllerBehabiour{T}.Set"/>.</summary>
public abstract class IntStateControllerBehaviour : StateControllerBehabiour<int>
{
    public override void OnSet(int value, bool isChange) => throw new NotImplementedException();
    public virtual void Increase() => throw new NotImplementedException();
    public virtual void Decrease() => throw new NotImplementedException();

    /// <summary>Sets <paramref name="v"/> only when the current value is less.</summary>
    public void SetIfMoreThan(int v)
    {
        if (value < v) Set(v);
    }

    /// <summary>Sets <paramref name="v"/> only when it is less than the current value.</summary>
    public void SetIfLessThan(int v)
    {
        if (v < value) Set(v);
    }
}

/// <summary>Float controllers (no concrete member exists).</summary>
public abstract class FloatStateControllerBehaviour : StateControllerBehabiour<float>
{
    public override void OnSet(float value, bool isChange) => throw new NotImplementedException();
    public virtual void Increase() => throw new NotImplementedException();
    public virtual void Decrease() => throw new NotImplementedException();
}

namespace Lumiframe;

/// <summary>An int kept in min..max (both inclusive); listeners hear only real changes.</summary>
public class IntClampStateController : IntStateControllerBehaviour
{
    public int min;
    public int max = 1;
    public IntEvent onChange = new();

    public int Min
    {
        get => min;
        set => min = value;
    }

    public int Max
    {
        get => max;
        set => max = value;
    }

    public override void Set(int v) => base.Set(v < min ? min : Math.Min(v, max));

    public override void OnSet(int value, bool isChange)
    {
        if (isChange) onChange?.Invoke(value);
    }

    public override void Increase() => Set(value + 1);

    public override void Decrease() => Set(value - 1);

    /// <summary>True when the value moved; false at the upper bound.</summary>
    public bool TryIncrease()
    {
        int before = value;
        Increase();
        return value != before;
    }

    /// <summary>True when the value moved; false at the lower bound.</summary>
    public bool TryDecrease()
    {
        int before = value;
        Decrease();
        return value != before;
    }

    public void DispatchEvent(string compactName) => EventManager.Dispatch(compactName, value);
}

namespace Lumiframe;

/// <summary>An unbounded int; listeners and the bus see <c>value - offset</c>, on every call.</summary>
public class IntStateController : IntStateControllerBehaviour
{
    public int offset;
    public IntEvent onChange = new();

    public int Offset
    {
        get => offset;
        set => offset = value;
    }

    public override void Set(int v)
    {
        value = v;
        onChange?.Invoke(value - offset);
    }

    public override void Increase() => Set(value + 1);

    public override void Decrease() => Set(value - 1);

    public void DispatchEvent(string compactName) => EventManager.Dispatch(compactName, value - offset);
}

namespace Lumiframe;

/// <summary>
/// An int that steps round 0..max (max + 1 states) while <see cref="Set"/> folds into 0..max-1 with
/// the sign of the input; listeners hear every call.
/// </summary>
public class IntCycleStateController : IntStateControllerBehaviour
{
    public int max = 1;
    public IntEvent onChange = new();

    public override void Set(int v)
    {
        value = max switch
        {
            0 => v,
            -1 => 0,
            _ => v % max,
        };
        onChange?.Invoke(value);
    }

    public override void Increase()
    {
        value = value < max ? value + 1 : 0;
        onChange?.Invoke(value);
    }

    public override void Decrease()
    {
        value = value <= 0 ? max : value - 1;
        onChange?.Invoke(value);
    }

    public void DispatchEvent(string compactName) => EventManager.Dispatch(compactName, value);
}

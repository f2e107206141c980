namespace Lumiframe;

/// <summary>A bool that tells <see cref="onChange"/> on every set, changed or not.</summary>
public class BoolStateController : BoolStateControllerBehaviour
{
    public BoolEvent onChange = new();

    public override void Set(bool value)
    {
        this.value = value;
        onChange?.Invoke(value);
    }

    public void Toggle() => Set(!value);

    public void DispatchEvent(string compactName) => EventManager.Dispatch(compactName, value);
}

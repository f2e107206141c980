using Platform;

namespace Lumiframe;

/// <summary>Text values; <see cref="OnAwake"/> lets designer wiring seed values before anything reads them.</summary>
public class StringValueSaver : ValueSaverBase<string>
{
    [Serializable] public class GetValueEvent : BoundEvent<string> { }

    public BoundEvent OnAwake = new();
    public GetValueEvent OnGetValue = new();

    protected override void Awake() => OnAwake?.Invoke();

    public void GetValueCallEvent(string key) => OnGetValue?.Invoke(GetValue(key));

    public void GetGeneralValueCallEvent() => OnGetValue?.Invoke(GetGeneralValue());
}

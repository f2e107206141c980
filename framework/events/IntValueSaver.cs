/*
 * Reads an int through the inherited lookups, by key or the general one, and passes it to
 * OnGetValue.
 */
using Platform;

namespace Lumiframe;

public class IntValueSaver : ValueSaverBase<int>
{
    [Serializable] public class GetValueEvent : BoundEvent<int> { }

    public GetValueEvent OnGetValue = new();

    public void GetValueCallEvent(string key) => OnGetValue?.Invoke(GetValue(key));

    public void GetGeneralValueCallEvent() => OnGetValue?.Invoke(GetGeneralValue());
}

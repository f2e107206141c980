/*
 * Looks up a bool by key through the inherited GetValue and passes it to the bound listeners.
 */
using Platform;

namespace Lumiframe;

public class BoolValueSaver : ValueSaverBase<bool>
{
    [Serializable] public class GetValueEvent : BoundEvent<bool> { }

    public GetValueEvent OnGetValue = new();

    public void GetValueCallEvent(string key) => OnGetValue?.Invoke(GetValue(key));
}

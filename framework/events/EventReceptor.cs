using Platform;

namespace Lumiframe;

/// <summary>Fires the binding named like a plain bus event of <see cref="groupName"/>.</summary>
public class EventReceptor : EventReceptorBehaviour
{
    [Serializable]
    public class Binding
    {
        public string name = "";
        public BoundEvent bind = new();
    }

    public string groupName = "";
    public Binding[] eventBindings = { new() };

    /// <summary>Fires the first binding whose name is <paramref name="name"/>, as if the bus had delivered it.</summary>
    public void Invoke(string name)
    {
        if (eventBindings is null) return;
        foreach (var b in eventBindings)
        {
            if (b is null || !string.Equals(b.name, name, StringComparison.Ordinal)) continue;
            b.bind?.Invoke();
            return;
        }
    }

    protected override void OnSubscribe() => EventManager.Subscribe(groupName, (Action<string>)Invoke);

    protected override void OnUnsubscribe() => EventManager.Unsubscribe(groupName, (Action<string>)Invoke);
}

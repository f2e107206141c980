namespace Lumiframe;

/// <summary>Fires the binding named like an int bus event of <see cref="groupName"/>, with its value.</summary>
public class IntEventReceptor : ValueEventReceptor<int>
{
    [Serializable]
    public class Binding
    {
        public string name = "";
        public IntEvent bind = new();
    }

    public string groupName = "";
    public Binding[] eventBindings = { new() };

    public override void Invoke(string name, int value)
        => ReceptorBindings.First(eventBindings, name, static b => b.name)?.bind?.Invoke(value);

    protected override void OnSubscribe() => EventManager.Subscribe(groupName, (Action<string, int>)Invoke);

    protected override void OnUnsubscribe() => EventManager.Unsubscribe(groupName, (Action<string, int>)Invoke);
}

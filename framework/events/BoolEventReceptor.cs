namespace Lumiframe;

/// <summary>Fires the binding named like a bool bus event of <see cref="groupName"/>, with its value.</summary>
public class BoolEventReceptor : ValueEventReceptor<bool>
{
    [Serializable]
    public class Binding
    {
        public string name = "";
        public BoolEvent bind = new();
    }

    public string groupName = "";
    public Binding[] eventBindings = { new() };

    public override void Invoke(string name, bool value)
        => ReceptorBindings.First(eventBindings, name, static b => b.name)?.bind?.Invoke(value);

    protected override void OnSubscribe() => EventManager.Subscribe(groupName, (Action<string, bool>)Invoke);

    protected override void OnUnsubscribe() => EventManager.Unsubscribe(groupName, (Action<string, bool>)Invoke);
}

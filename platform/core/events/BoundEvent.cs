namespace Platform;

/// <summary>
/// An editor-bound event: calls set in data (<see cref="PersistentCall"/>) and listeners added by code.
/// Invoking runs the calls set in data first, in order, then the code listeners in the order added.
/// A call whose target has been destroyed is skipped.
/// </summary>
[Serializable]
public abstract class BoundEventBase
{
    public List<PersistentCall> calls = new();

    /// <summary>The type of the argument the event passes, or null for the plain kind.</summary>
    public abstract Type? ArgumentType { get; }

    public int PersistentCallCount => calls.Count;

    public void AddPersistentCall(PersistentCall call) => calls.Add(call);

    public void RemoveAllPersistentCalls() => calls.Clear();

    internal abstract BoundEventBase CloneEmpty();

    protected TDelegate? Bind<TDelegate>(PersistentCall call) where TDelegate : Delegate
    {
        var target = call.target;
        if (target is null || target.destroyed) return null;
        if (!call.IsBoundTo(target))
        {
            call.invoker = CallResolver.Build(call, ArgumentType, typeof(TDelegate));
            call.boundTarget = target;
            call.boundMethod = call.method;
            call.boundMode = call.mode;
            call.boundArguments = call.Arguments;
        }
        return call.invoker as TDelegate;
    }
}

/// <summary>An editor-bound event without an argument.</summary>
[Serializable]
public class BoundEvent : BoundEventBase
{
    Action? listeners;

    public override Type? ArgumentType => null;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public int ListenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void Invoke()
    {
        var list = calls;
        for (int i = 0; i < list.Count; i++) Bind<Action>(list[i])?.Invoke();
        listeners?.Invoke();
    }

    internal override BoundEventBase CloneEmpty() => (BoundEventBase)Activator.CreateInstance(GetType())!;
}

/// <summary>An editor-bound event with one argument.</summary>
[Serializable]
public class BoundEvent<T> : BoundEventBase
{
    Action<T>? listeners;

    public override Type? ArgumentType => typeof(T);

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public int ListenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void Invoke(T value)
    {
        var list = calls;
        for (int i = 0; i < list.Count; i++) Bind<Action<T>>(list[i])?.Invoke(value);
        listeners?.Invoke(value);
    }

    internal override BoundEventBase CloneEmpty() => (BoundEventBase)Activator.CreateInstance(GetType())!;
}

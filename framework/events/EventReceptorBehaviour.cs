using Platform;

namespace Lumiframe;

/// <summary>
/// Base of the receptors: subscribes to the bus by itself when created or on its first frame (as
/// <see cref="init"/> says), and unsubscribes when destroyed. Disabling does not unsubscribe.
/// </summary>
public abstract class EventReceptorBehaviour : Behaviour
{
    public enum Init
    {
        None = 0,
        OnCreate = 1,
        OnFirstFrame = 2,
    }

    public Init init = Init.OnFirstFrame;

    // Runtime state, not designer data: a copy of a subscribed receptor must subscribe on its own.
    [NonSerialized] public bool isSubscribe;

    public virtual void Subscribe()
    {
        if (isSubscribe) return;
        OnSubscribe();
        isSubscribe = true;
    }

    public virtual void Unsubscribe()
    {
        if (!isSubscribe) return;
        OnUnsubscribe();
        isSubscribe = false;
    }

    protected abstract void OnSubscribe();

    protected abstract void OnUnsubscribe();

    protected override void Awake()
    {
        if (init == Init.OnCreate) Subscribe();
    }

    protected override void Start()
    {
        if (init == Init.OnFirstFrame) Subscribe();
    }

    protected override void OnDestroy() => Unsubscribe();
}

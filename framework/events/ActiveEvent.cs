using Platform;

/// <summary>Tells its listeners each time it is enabled and disabled.</summary>
public class ActiveEvent : Behaviour
{
    public BoundEvent OnEnableEvent = new();
    public BoundEvent OnDisableEvent = new();

    protected override void OnEnable() => OnEnableEvent?.Invoke();

    protected override void OnDisable() => OnDisableEvent?.Invoke();
}

using Platform;

/// <summary>Keeps this object at its target's position, on the physics step.</summary>
public class FollowTarget : Behaviour
{
    public Transform? target;

    protected override void Awake() => Follow();

    protected override void FixedUpdate() => Follow();

    void Follow()
    {
        if (target) Transform.Position = target!.Position;
    }
}

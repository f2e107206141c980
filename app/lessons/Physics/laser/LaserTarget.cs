using Platform;

/// <summary>
/// A target of a laser page: lit while the emitter's beam ends on its collider, and calls
/// <see cref="onHit"/> each time the beam comes onto it.
/// </summary>
public class LaserTarget : Behaviour
{
    public ShootLaser? emitter;
    public GameObject? lit;
    public BoundEvent onHit = new();

    [OwnComponent] public Collider? target;

    // Unknown until the first frame, so the lit part is set then whatever it was.
    bool? onTarget;

    protected override void OnEnable() => onTarget = null;

    protected override void LateUpdate()
    {
        bool now = target && emitter && emitter!.beam is { } beam && beam.lastHit == target;
        if (now == onTarget) return;
        bool before = onTarget ?? false;
        Set(now);
        if (!now || before) return;
        Log.Info("Laser on target");
        onHit.Invoke();
    }

    void Set(bool on)
    {
        onTarget = on;
        PageParts.Show(lit, on);
    }
}

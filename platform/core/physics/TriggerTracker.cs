namespace Platform;

/// <summary>The trigger overlaps of the 3D colliders, told through the trigger handlers.</summary>
internal sealed class TriggerTracker(World world) : OverlapTracker<Collider, ShapeVolume>(world)
{
    protected override int IdOf(Collider c) => c.id;

    protected override bool IsTrigger(Collider c) => c.isTrigger;

    protected override bool TryShape(Collider c, out ShapeVolume shape)
    {
        shape = c.HasShape ? c.Volume() : default;
        return c.HasShape;
    }

    protected override bool Overlap(in ShapeVolume a, in ShapeVolume b) => ShapeOverlap.Test(a, b);

    protected override void Call(Notice notice, Behaviour target, Collider other)
    {
        switch (notice)
        {
            case Notice.Enter when target is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
            case Notice.Stay when target is ITriggerStayHandler h: h.OnTriggerStay(other); break;
            case Notice.Exit when target is ITriggerExitHandler h: h.OnTriggerExit(other); break;
        }
    }
}

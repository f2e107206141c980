namespace Platform;

/// <summary>The trigger overlaps of the 2D colliders, told through the 2D trigger handlers.</summary>
internal sealed class TriggerTracker2D(World world) : OverlapTracker<Collider2D, FlatQuad>(world)
{
    protected override int IdOf(Collider2D c) => c.id;

    protected override bool IsTrigger(Collider2D c) => c.isTrigger;

    protected override bool TryShape(Collider2D c, out FlatQuad shape) => c.Corners(out shape);

    protected override bool Overlap(in FlatQuad a, in FlatQuad b) => FlatQuad.Overlap(a, b);

    protected override void Call(Notice notice, Behaviour target, Collider2D other)
    {
        switch (notice)
        {
            case Notice.Enter when target is ITriggerEnter2DHandler h: h.OnTriggerEnter2D(other); break;
            case Notice.Stay when target is ITriggerStay2DHandler h: h.OnTriggerStay2D(other); break;
            case Notice.Exit when target is ITriggerExit2DHandler h: h.OnTriggerExit2D(other); break;
        }
    }
}

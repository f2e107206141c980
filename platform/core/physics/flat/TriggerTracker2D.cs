namespace Platform;

/// <summary>The trigger overlaps of the 2D colliders, told through the 2D trigger handlers.</summary>
internal sealed class TriggerTracker2D(World world) : OverlapTracker<Collider2D, FlatQuad>(world)
{
    protected override bool Overlap(in FlatQuad a, in FlatQuad b) => FlatQuad.Overlap(a, b);
    protected override void Enter(Behaviour target, Collider2D other) => (target as ITriggerEnter2DHandler)?.OnTriggerEnter2D(other);
    protected override void Stay(Behaviour target, Collider2D other) => (target as ITriggerStay2DHandler)?.OnTriggerStay2D(other);
    protected override void Exit(Behaviour target, Collider2D other) => (target as ITriggerExit2DHandler)?.OnTriggerExit2D(other);
}

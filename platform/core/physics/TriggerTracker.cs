/*
 * Supplies the 3D overlap test and handler calls to the generic overlap tracker, which the physics
 * scene steps after bodies have moved; a target that does not implement the matching handler
 * interface is passed over.
 */
namespace Platform;

/// <summary>The trigger overlaps of the 3D colliders, told through the trigger handlers.</summary>
internal sealed class TriggerTracker(World world) : OverlapTracker<Collider, ShapeVolume>(world)
{
    protected override bool Overlap(in ShapeVolume a, in ShapeVolume b) => ShapeOverlap.Test(a, b);
    protected override void Enter(Behaviour target, Collider other) => (target as ITriggerEnterHandler)?.OnTriggerEnter(other);
    protected override void Stay(Behaviour target, Collider other) => (target as ITriggerStayHandler)?.OnTriggerStay(other);
    protected override void Exit(Behaviour target, Collider other) => (target as ITriggerExitHandler)?.OnTriggerExit(other);
}

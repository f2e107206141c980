using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The physics of one world: its enabled colliders and rigid bodies, and the step the world runs inside
/// each fixed step: forces change the bodies' velocities, contacts settle them, the bodies move, then
/// trigger overlaps, 3D and then 2D, are reported.
/// </summary>
internal sealed class PhysicsScene
{
    static readonly ConditionalWeakTable<World, PhysicsScene> scenes = new();

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Rigidbody> stepBodies = new();
    readonly TriggerTracker triggers;
    readonly List<Collider2D> flatColliders = new();
    readonly TriggerTracker2D flatTriggers;
    readonly ContactSolver contacts = new();
    readonly ColliderPointer pointer;

    PhysicsScene(World world)
    {
        this.world = world;
        triggers = new TriggerTracker(world);
        flatTriggers = new TriggerTracker2D(world);
        pointer = new ColliderPointer(world);
        world.PhysicsStep += Step;
    }

    public static PhysicsScene Of(World world) => scenes.GetValue(world, static w => new PhysicsScene(w));

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The live list, for queries that walk it with an index (no enumerator per cast).</summary>
    public List<Collider> Colliders => colliders;

    public void Add(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }
    public void Remove(Collider c) => colliders.Remove(c);
    public void Add(Collider2D c) { if (!flatColliders.Contains(c)) flatColliders.Add(c); }
    public void Remove(Collider2D c) => flatColliders.Remove(c);
    public void Add(Rigidbody b) { if (!bodies.Contains(b)) bodies.Add(b); }
    public void Remove(Rigidbody b) => bodies.Remove(b);

    void Step()
    {
        float dt = world.Time.FixedDeltaTime;
        stepBodies.Clear();
        stepBodies.AddRange(bodies);
        foreach (var b in stepBodies)
        {
            if (!b.IsActiveAndEnabled) continue;
            try { b.IntegrateVelocity(dt, Gravity); }
            catch (Exception e) { world.Report(e, b, "physics step"); }
        }
        try { contacts.Solve(colliders, dt, Gravity); }
        catch (Exception e) { world.Report(e, null, "physics contacts"); }
        foreach (var b in stepBodies)
        {
            if (!b.IsActiveAndEnabled) continue;
            b.IntegratePose(dt);
            b.UpdateSleep(dt, b.touchedInStep);
            b.touchedInStep = false;
        }
        triggers.Step(colliders);
        flatTriggers.Step(flatColliders);
    }
}

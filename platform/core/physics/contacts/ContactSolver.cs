using System.Numerics;

namespace Platform;

/// <summary>
/// The contact step of one world: finds where the solid boxes of moving bodies touch other solids
/// and settles the touching velocities by sequential impulses (no sinking, friction up to its cone,
/// a bounce only above a small impact speed), with a gentle push out of any overlap beyond a slop.
/// Solids are visited in the order they were enabled, so equal scenes step alike.
/// </summary>
internal sealed class ContactSolver
{
    const int Iterations = 12;
    // Fraction of the overlap beyond the slop removed per step.
    const float PositionCorrection = 0.2f;
    // The slop and the contact margin, as fractions of the smaller box's size.
    const float SlopFraction = 0.02f, MarginFraction = 0.04f;

    readonly record struct Solid(Collider Collider, ContactBox Box, Rigidbody? Body);

    sealed class Contact
    {
        public Rigidbody? A, B;
        public Vector3 Point, Normal, Ra, Rb, T1, T2;
        public float Depth, Slop, Friction, Bounce, MassN, MassT1, MassT2, Bias, Jn, Jt1, Jt2;
    }

    readonly List<Solid> solids = new();
    readonly List<Contact> contacts = new();
    int used;
    float stepSeconds;

    public void Solve(List<Collider> colliders, float dt, Vector3 gravity)
    {
        Collect(colliders);
        used = 0;
        stepSeconds = dt;
        // Only a real impact bounces: two steps of free fall is about the speed a resting body keeps gaining.
        float bounceBelow = -2f * gravity.Length() * dt;
        Span<ContactPoint> points = stackalloc ContactPoint[BoxBoxContacts.MaxPoints];
        for (int i = 0; i < solids.Count; i++)
            for (int k = i + 1; k < solids.Count; k++)
            {
                var a = solids[i];
                var b = solids[k];
                if (a.Body is null && b.Body is null) continue;
                if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue;
                if (!Moving(a.Body) && !Moving(b.Body)) continue;
                float size = MathF.Min(Size(a.Box), Size(b.Box));
                // Points the bodies can reach within the step count as well, so a fast small box
                // cannot pass through a thin floor between two steps.
                float reach = (Travel(a) + Travel(b)) * dt;
                int n = BoxBoxContacts.Find(a.Box, b.Box, size * MarginFraction + reach, points);
                if (n == 0) continue;
                WakeIfHit(a.Body, b.Body);
                WakeIfHit(b.Body, a.Body);
                if (a.Body is not null) a.Body.touchedInStep = true;
                if (b.Body is not null) b.Body.touchedInStep = true;
                for (int p = 0; p < n; p++) Add(a, b, points[p], size * SlopFraction, bounceBelow);
            }
        for (int it = 0; it < Iterations; it++)
            for (int c = 0; c < used; c++) Relax(contacts[c]);
    }

    void Collect(List<Collider> colliders)
    {
        solids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || !c.IsActiveAndEnabled || !c.ContactShape(out var box)) continue;
            var body = c.AttachedRigidbody;
            // A kinematic or switched-off body is as fixed as the ground for the others.
            if (body is not null && (body.isKinematic || !body.IsActiveAndEnabled)) body = null;
            if (body is not null) body.touchedInStep = false;
            solids.Add(new Solid(c, box, body));
        }
    }

    static float Travel(in Solid s)
        => s.Body is { IsMoving: true } b ? b.velocity.Length() + b.angularVelocity.Length() * s.Box.BoundingRadius : 0f;

    static bool Moving(Rigidbody? b) => b is not null && b.IsMoving;

    // The size that tolerances scale with; a plane's is its largest extent, so the body it carries decides.
    static float Size(in ContactBox box) => MathF.Max(box.Size, 1e-6f);

    /// <summary>A sleeping body wakes when a body touching it moves faster than it would sleep at.</summary>
    static void WakeIfHit(Rigidbody? sleeper, Rigidbody? other)
    {
        if (sleeper is null || !sleeper.IsSleeping() || other is null || !other.IsMoving) return;
        if (other.velocity.Length() > sleeper.sleepSpeed || other.angularVelocity.Length() > sleeper.sleepAngularSpeed) sleeper.WakeUp();
    }

    void Add(in Solid a, in Solid b, in ContactPoint p, float slop, float bounceBelow)
    {
        if (used == contacts.Count) contacts.Add(new Contact());
        var c = contacts[used++];
        c.A = Moving(a.Body) ? a.Body : null;
        c.B = Moving(b.Body) ? b.Body : null;
        c.Point = p.Point;
        c.Normal = p.Normal;
        c.Depth = p.Depth;
        c.Slop = slop;
        c.Friction = MathF.Sqrt(MathF.Max(0f, a.Collider.friction) * MathF.Max(0f, b.Collider.friction));
        c.Bounce = Math.Clamp(MathF.Max(a.Collider.bounciness, b.Collider.bounciness), 0f, 1f);
        c.Ra = c.A is null ? Vector3.Zero : p.Point - c.A.Transform.Position;
        c.Rb = c.B is null ? Vector3.Zero : p.Point - c.B.Transform.Position;
        c.Jn = c.Jt1 = c.Jt2 = 0f;
        Tangents(c.Normal, out c.T1, out c.T2);
        c.MassN = InverseOfEffectiveMass(c, c.Normal);
        c.MassT1 = InverseOfEffectiveMass(c, c.T1);
        c.MassT2 = InverseOfEffectiveMass(c, c.T2);

        float approach = Vector3.Dot(RelativeVelocity(c), c.Normal);
        float bounce = approach < bounceBelow ? -c.Bounce * approach : 0f;
        // Apart, the bodies may close the gap within the step but no more; overlapping beyond the
        // slop, they are eased apart.
        c.Bias = c.Depth < 0f
            ? c.Depth / stepSeconds
            : MathF.Max(bounce, PositionCorrection / stepSeconds * MathF.Max(0f, c.Depth - c.Slop));
    }

    static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }

    static float InverseOfEffectiveMass(Contact c, Vector3 dir)
    {
        float k = 0f;
        if (c.A is { } a) k += a.InverseMass + Vector3.Dot(Vector3.Cross(a.AngularChange(Vector3.Cross(c.Ra, dir)), c.Ra), dir);
        if (c.B is { } b) k += b.InverseMass + Vector3.Dot(Vector3.Cross(b.AngularChange(Vector3.Cross(c.Rb, dir)), c.Rb), dir);
        return k > 1e-12f ? 1f / k : 0f;
    }

    static Vector3 RelativeVelocity(Contact c)
    {
        var v = Vector3.Zero;
        if (c.B is { } b) v += b.velocity + Vector3.Cross(b.angularVelocity, c.Rb);
        if (c.A is { } a) v -= a.velocity + Vector3.Cross(a.angularVelocity, c.Ra);
        return v;
    }

    static void Relax(Contact c)
    {
        float vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
        float jn = MathF.Max(c.Jn + c.MassN * (c.Bias - vn), 0f);
        Apply(c, c.Normal * (jn - c.Jn));
        c.Jn = jn;

        float limit = c.Friction * c.Jn;
        var dv = RelativeVelocity(c);
        float jt1 = Math.Clamp(c.Jt1 - c.MassT1 * Vector3.Dot(dv, c.T1), -limit, limit);
        float jt2 = Math.Clamp(c.Jt2 - c.MassT2 * Vector3.Dot(dv, c.T2), -limit, limit);
        Apply(c, c.T1 * (jt1 - c.Jt1) + c.T2 * (jt2 - c.Jt2));
        c.Jt1 = jt1;
        c.Jt2 = jt2;
    }

    /// <summary>An impulse on B along its direction and the opposite one on A.</summary>
    static void Apply(Contact c, Vector3 impulse)
    {
        if (c.A is { } a)
        {
            a.velocity -= impulse * a.InverseMass;
            a.angularVelocity -= a.AngularChange(Vector3.Cross(c.Ra, impulse));
        }
        if (c.B is { } b)
        {
            b.velocity += impulse * b.InverseMass;
            b.angularVelocity += b.AngularChange(Vector3.Cross(c.Rb, impulse));
        }
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// A body moved by the physics step: forces and gravity change its velocity, torque its angular velocity
/// (radians a second, world axes), and the step moves and turns its object by them. A kinematic body
/// is moved by code only. The solid colliders of the body (its object's and its children's, triggers
/// excepted) rest on, slide along and bounce off the boxes and planes of the scene and of other bodies.
/// A body that stays in contact and nearly still for <see cref="sleepSeconds"/> falls asleep: its
/// velocities become exactly zero and it no longer moves until a force, a new velocity or a moving
/// body touching it wakes it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public Vector3 velocity;
    public Vector3 angularVelocity;
    /// <summary>Moments of inertia about the object's local axes.</summary>
    public Vector3 inertiaTensor = Vector3.One;
    /// <summary>Speeds below which a body in contact counts as still (units and radians a second).</summary>
    public float sleepSpeed = 0.02f, sleepAngularSpeed = 0.2f;
    /// <summary>How long a body must stay still before it sleeps.</summary>
    public float sleepSeconds = 0.3f;

    Vector3 force, torque;
    bool sleeping;
    internal bool touchedInStep;
    float stillFor;

    public bool IsSleeping() => sleeping;

    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        force = torque = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        stillFor = 0f;
    }

    /// <summary>Moved by the step and pushed by contacts: enabled, not kinematic and awake.</summary>
    internal bool IsMoving => !isKinematic && !sleeping && IsActiveAndEnabled;

    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (value != Vector3.Zero) WakeUp();
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: force += value * SafeMass; break;
            case ForceMode.Impulse: velocity += value / SafeMass; break;
            case ForceMode.VelocityChange: velocity += value; break;
        }
    }

    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (value != Vector3.Zero) WakeUp();
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: torque += ToWorld(LocalTimes(ToLocal(value), inertiaTensor)); break;
            case ForceMode.Impulse: angularVelocity += AngularChange(value); break;
            case ForceMode.VelocityChange: angularVelocity += value; break;
        }
    }

    // A zero or negative mass would make the body fly off; it is treated as a tiny one.
    float SafeMass => MathF.Max(mass, 1e-7f);

    internal float InverseMass => isKinematic ? 0f : 1f / SafeMass;

    /// <summary>The first half of a semi-implicit Euler step: forces and gravity change the velocities (contacts act next).</summary>
    internal void IntegrateVelocity(float dt, Vector3 gravity)
    {
        if (isKinematic) { force = torque = Vector3.Zero; return; }
        // Code that sets a velocity on a sleeping body means it to move.
        if (sleeping && (velocity != Vector3.Zero || angularVelocity != Vector3.Zero)) WakeUp();
        if (sleeping) return;
        var acceleration = force / SafeMass + (useGravity ? gravity : Vector3.Zero);
        velocity = (velocity + acceleration * dt) / (1f + MathF.Max(0f, drag) * dt);
        angularVelocity = (angularVelocity + AngularChange(torque) * dt) / (1f + MathF.Max(0f, angularDrag) * dt);
        force = torque = Vector3.Zero;
    }

    /// <summary>The second half: the pose moves by the new velocities.</summary>
    internal void IntegratePose(float dt)
    {
        if (!IsMoving) return;
        var t = Transform;
        t.Position += velocity * dt;
        float speed = angularVelocity.Length();
        if (speed > 0f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angularVelocity / speed, speed * dt) * t.Rotation);
    }

    /// <summary>After the step: a body that touched something and stayed still long enough sleeps.</summary>
    internal void UpdateSleep(float dt, bool touching)
    {
        if (!IsMoving) return;
        if (!touching || velocity.Length() > sleepSpeed || angularVelocity.Length() > sleepAngularSpeed)
        {
            stillFor = 0f;
            return;
        }
        stillFor += dt;
        if (stillFor >= sleepSeconds) Sleep();
    }

    // Torque over inertia, taken about the body's own axes.
    internal Vector3 AngularChange(Vector3 worldTorque)
        => ToWorld(LocalTimes(ToLocal(worldTorque), Reciprocal(inertiaTensor)));

    Vector3 ToLocal(Vector3 v) => Vector3.Transform(v, Quaternion.Inverse(Transform.Rotation));
    Vector3 ToWorld(Vector3 v) => Vector3.Transform(v, Transform.Rotation);
    static Vector3 LocalTimes(Vector3 v, Vector3 s) => v * s;
    static Vector3 Reciprocal(Vector3 i) => new(i.X > 0 ? 1f / i.X : 0f, i.Y > 0 ? 1f / i.Y : 0f, i.Z > 0 ? 1f / i.Z : 0f);

    protected internal override void OnEnable() => PhysicsScene.Of(World.Current).Add(this);

    protected internal override void OnDisable() => PhysicsScene.Of(World.Current).Remove(this);
}

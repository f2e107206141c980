using System.Numerics;

namespace Platform;

/// <summary>
/// A body moved by the physics step: forces and gravity change its velocity, torque its angular velocity
/// (radians a second, world axes), and the step moves and turns its object by them. A kinematic body
/// is moved by code only. Bodies do not collide with each other; colliders serve ray casts and triggers.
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

    Vector3 force, torque;

    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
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

    /// <summary>One semi-implicit Euler step: velocities first, then the pose from the new velocities.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (isKinematic) { force = torque = Vector3.Zero; return; }
        var acceleration = force / SafeMass + (useGravity ? gravity : Vector3.Zero);
        velocity = (velocity + acceleration * dt) / (1f + MathF.Max(0f, drag) * dt);
        angularVelocity = (angularVelocity + AngularChange(torque) * dt) / (1f + MathF.Max(0f, angularDrag) * dt);
        force = torque = Vector3.Zero;

        var t = Transform;
        t.Position += velocity * dt;
        float speed = angularVelocity.Length();
        if (speed > 0f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angularVelocity / speed, speed * dt) * t.Rotation);
    }

    // Torque over inertia, taken about the body's own axes.
    Vector3 AngularChange(Vector3 worldTorque)
        => ToWorld(LocalTimes(ToLocal(worldTorque), Reciprocal(inertiaTensor)));

    Vector3 ToLocal(Vector3 v) => Vector3.Transform(v, Quaternion.Inverse(Transform.Rotation));
    Vector3 ToWorld(Vector3 v) => Vector3.Transform(v, Transform.Rotation);
    static Vector3 LocalTimes(Vector3 v, Vector3 s) => v * s;
    static Vector3 Reciprocal(Vector3 i) => new(i.X > 0 ? 1f / i.X : 0f, i.Y > 0 ? 1f / i.Y : 0f, i.Z > 0 ? 1f / i.Z : 0f);

    protected internal override void OnEnable() => PhysicsScene.Of(World.Current).Add(this);

    protected internal override void OnDisable() => PhysicsScene.Of(World.Current).Remove(this);
}

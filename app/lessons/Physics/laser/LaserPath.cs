using System.Numerics;
using Platform;

/// <summary>
/// A beam drawn as a polyline from a start point: it reflects off every collider tagged "Mirror" and
/// stops on anything else, or 30 units on (units of its owner, whose scale makes a content small). Facing mirrors would bounce it for ever, so it stops after
/// <see cref="MaxSegments"/> segments. Members differ only in the name of the beam's object.
/// </summary>
public abstract class LaserPath
{
    public const float Reach = 30f;
    public const float Width = 0.05f;
    public const string MirrorTag = "Mirror";
    public const int MaxSegments = 32;
    // A reflected ray starts a hair off the mirror, so it does not hit the face it leaves.
    const float Nudge = 1e-4f;

    public Vector3 pos, dir;
    public GameObject laserObj;
    public LineRenderer laser;
    public List<Vector3> laserIndices = new();
    /// <summary>What the beam ends on: the first collider it meets that is no mirror, or none.</summary>
    public Collider? lastHit;

    readonly int layerMask;
    readonly float reach = Reach;

    /// <summary>
    /// A beam with its own object. With an <paramref name="owner"/>, the object lies under it and on its
    /// layer, and the beam meets only that layer, so it hides with its content and still finds its
    /// mirrors when the content moves to the lock layers; without one it is a root object on the default layer.
    /// </summary>
    protected LaserPath(string name, Vector3 pos, Vector3 dir, Material? material, Transform? owner)
    {
        laserObj = new GameObject(name);
        int layer = 0;
        if (owner is not null)
        {
            layer = owner.GameObject.Layer;
            laserObj.Layer = layer;
            laserObj.Transform.SetParent(owner, false);
        }
        layerMask = 1 << layer;
        float unit = owner is null ? 1f : owner.LossyScale.X;
        reach = Reach * unit;
        laser = laserObj.AddComponent<LineRenderer>();
        laser.useWorldSpace = true;
        (laser.startWidth, laser.endWidth) = (Width * unit, Width * unit);
        (laser.startColor, laser.endColor) = (Color.Green, Color.Green);
        if (material is not null) laser.sharedMaterials = [material];
        Recast(pos, dir);
    }

    /// <summary>Casts again from a new start, reusing the beam's object.</summary>
    public void Recast(Vector3 start, Vector3 direction)
    {
        (pos, dir) = (start, direction);
        laserIndices.Clear();
        lastHit = null;
        CastRay(start, direction);
        laser.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(laserIndices));
    }

    void CastRay(Vector3 p, Vector3 d)
    {
        d = Vector3.Normalize(d);
        for (int segment = 1; ; segment++)
        {
            laserIndices.Add(p);
            if (!Physics.Raycast(p, d, out var hit, reach, layerMask))
            {
                laserIndices.Add(p + d * reach);
                return;
            }
            if (!hit.Collider!.GameObject.CompareTag(MirrorTag) || segment == MaxSegments)
            {
                laserIndices.Add(hit.Point);
                lastHit = hit.Collider;
                return;
            }
            d = Vector3.Normalize(Vector3.Reflect(d, hit.Normal));
            p = hit.Point + d * Nudge;
        }
    }

    public void Destroy() => EngineObject.Destroy(laserObj);
}

/// <summary>The first emitter's beam, "Laser Beam".</summary>
public sealed class LaserBeam(Vector3 pos, Vector3 dir, Material? material, Transform? owner = null)
    : LaserPath("Laser Beam", pos, dir, material, owner);

/// <summary>The second emitter's beam, "Laser Beam2".</summary>
public sealed class LaserBeam2(Vector3 pos, Vector3 dir, Material? material, Transform? owner = null)
    : LaserPath("Laser Beam2", pos, dir, material, owner);

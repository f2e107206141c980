/*
 * Keeps each object's pose relative to its parent together with the tree links, and works out
 * world values by walking up the parent chain on each read. World setters go the other way: they
 * convert the value into the parent's space and store only local fields. Writes to the pose or
 * parent raise the shared PoseEpoch, which is how holders of derived data learn that something
 * moved. SetParent keeps the parent link, the parents' child lists and the scene's root list in
 * step, so an object in a scene is listed either under a parent or among the roots.
 */
using System.Numerics;

namespace Platform;

public enum Space { World = 0, Self = 1 }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the tree of objects.
/// World values are composed from the parent chain on demand: world = parent world * local.
/// </summary>
public sealed class Transform : Component
{
    internal Transform? parent;
    /// <summary>
    /// Sibling order is the list order. Capacity 0 means no array is allocated until the first
    /// child arrives.
    /// </summary>
    internal readonly List<Transform> children = new(0);
    Vector3 localPosition;
    /// <summary>
    /// Must start as identity, since a default Quaternion is all zeros and is not a rotation.
    /// </summary>
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    /// <summary>
    /// Goes up whenever any transform's local pose or parent changes, so world-space data derived from
    /// poses (the colliders' shapes) can be kept until something moves.
    /// </summary>
    internal static long PoseEpoch;

    /// <summary>
    /// Reads as null on a root despite the non-nullable type, so check HasParent first. Assigning
    /// keeps the world pose.
    /// </summary>
    public Transform Parent
    {
        get => parent!;
        set => SetParent(value, true);
    }

    public bool HasParent => parent is not null;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseEpoch++; } }

    /// <summary>
    /// Normalizing on write stops rounding drift from building up when Rotate multiplies onto the
    /// stored value again and again.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PoseEpoch++; } }

    public Vector3 LocalScale { get => localScale; set { localScale = value; PoseEpoch++; } }

    /// <summary>
    /// Angles are converted to a quaternion and back, so they may read back in another form: a y of
    /// -90 returns as about 270.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set { localRotation = Rotations.Euler(value); PoseEpoch++; }
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotation, then translation.
    /// </summary>
    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local-to-world matrix in row-vector form (point * matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    /// <summary>
    /// A zero scale on this object or an ancestor makes the matrix impossible to invert. Identity
    /// is then used, so InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set { localPosition = parent is null ? value : parent.InverseTransformPoint(value); PoseEpoch++; }
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first, so the local turn happens inside the parent's.
        // The setter undoes this by multiplying with the parent's inverse on the left.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set { localRotation = parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value); PoseEpoch++; }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents give.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// The three kinds differ in what they apply. For an unrotated root at (5,0,0) with scale 2,
    /// the input (1,0,0) gives (7,0,0) as a point, (2,0,0) as a vector and (1,0,0) as a direction.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // TransformDirection leaves out scale, so the delta is in world units along the object's
        // own axes.
        if (relativeTo == Space.Self) Position += TransformDirection(delta);
        else Position += delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Rotations.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; multiplying the world
        // rotation on the left, as below, turns about the world axes.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // Normalizing a zero axis would give NaN and spoil the stored rotation.
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>
    /// When the point coincides with this position, LookRotation returns identity, so the world
    /// rotation is reset rather than kept.
    /// </summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => Rotation = Rotations.LookRotation(worldPoint - Position, worldUp);

    public void LookAt(Transform target) => LookAt(target.Position);

    // ---- hierarchy ----

    /// <summary>Reparents; by default the world pose stays, otherwise the local values stay.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A destroyed parent counts as none, so the object becomes a root.
        if (newParent is not null && newParent.destroyed) newParent = null;
        // Same parent, or root to root, changes nothing: sibling order and PoseEpoch stay as they
        // are.
        if (newParent == parent && newParent is not null) return;
        if (newParent is null && parent is null) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A
        // cycle would make Root and the world getters run without end.
        for (var t = newParent; t is not null; t = t.parent)
            if (ReferenceEquals(t, this))
            {
                Log.Error($"Cannot parent '{Name}' under its own child '{newParent!.Name}'.");
                return;
            }

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // World values depend on the old chain, so they must be read before the links change.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        // Fetched before unlinking, because DetachRoot clears the object's scene field and
        // AttachRoot below needs the scene.
        var oldScene = GameObject.Scene;
        if (parent is not null) parent.children.Remove(this);
        else oldScene?.DetachRoot(GameObject);

        parent = newParent;
        PoseEpoch++;
        if (newParent is not null) newParent.children.Add(this);
        else oldScene?.AttachRoot(GameObject);

        // The setters now convert through the new parent. Scale is restored per axis, so skew from
        // a rotated, unevenly scaled parent is not compensated.
        if (worldPositionStays)
        {
            Rotation = wr;
            Position = wp;
            SetLossyScale(ws);
        }
        // Runs last, once links and pose are final.
        Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>Sets the local scale that gives this world scale under the current parent.</summary>
    internal void SetLossyScale(Vector3 ws)
    {
        // Inverts LossyScale axis by axis: a world scale of 6 under a parent scale of 2 stores 3.
        var ps = parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        PoseEpoch++;
    }

    /// <summary>
    /// For a divisor near zero no quotient is usable, so the wanted value is kept as it is.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        var scene = GameObject.scene;
        // Roots take their order from the scene's list; a root outside a scene reports 0.
        return scene is null ? 0 : scene.roots.IndexOf(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is not null) Move(parent.children, this, index);
        else if (GameObject.scene is { } scene) Move(scene.roots, GameObject, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    static void Move<T>(List<T> list, T item, int index)
    {
        int from = list.IndexOf(item);
        if (from < 0) return;
        // The index counts positions after removal: moving A to 1 in [A,B,C] gives [B,A,C].
        // Clamping lets int.MaxValue mean the end.
        list.RemoveAt(from);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>
    /// Also true for the object itself, since the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A descendant by a relative path of child names ("Panel/Button"), active or not.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each level takes the first live child of that name and does not go back, so a later
        // sibling with the same name is not searched. An empty path returns this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.destroyed && c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the root down to this object, such as "Canvas/Menu/Next".</summary>
    public string GetPath()
        => parent is null ? Name : parent.GetPath() + "/" + Name;

    /// <summary>
    /// Copies the pose only; parent and children stay as they are.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        PoseEpoch++;
    }
}

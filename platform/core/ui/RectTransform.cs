using System.Numerics;

namespace Platform.UI;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// The rectangle of a UI object, a component beside its <see cref="Transform"/>. Its corners hang on
/// anchors (fractions of the parent rectangle); <c>sizeDelta</c> is how much bigger than the anchors'
/// span it is, <c>pivot</c> the point it is placed and turned by, and <c>anchoredPosition</c> where the
/// pivot sits relative to the anchors. It drives the x and y of the Transform's local position: the
/// Transform stays the one truth for the pose (so code that moves <c>Transform.Position</c> moves the
/// rectangle), and when the parent is resized the anchored position is kept, not the local position.
/// Until it is first laid out, the anchored position of its data wins; after that, whichever of the
/// anchored position and the Transform's local position was changed last.
/// </summary>
public sealed class RectTransform : Behaviour
{
    [SerializeField] Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] Vector2 sizeDelta = new(100f, 100f);
    [SerializeField] Vector2 anchoredPosition;

    bool synced;
    Vector2 lastLocal;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; Push(); }
    }

    /// <summary>The anchored position with the Transform's local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    // Anchors and pivot keep the anchored position, so the rectangle moves with them.
    void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Push();
    }

    /// <summary>The rectangle in its own local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var pv = DrivingCanvas() is null ? pivot : new Vector2(0.5f, 0.5f);
            return new Rect(-pv * size, size);
        }
    }

    Vector2 Size
    {
        get
        {
            if (DrivingCanvas() is { } canvas) return canvas.RootSize;
            var parent = ParentRect;
            if (parent is null) return sizeDelta;
            return parent.Size * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along the axis, whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        int i = (int)axis;
        float span = i == 0 ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y);
        sizeDelta = i == 0 ? new Vector2(size - span, sizeDelta.Y) : new Vector2(sizeDelta.X, size - span);
    }

    /// <summary>The parent's rectangle, or null for a root of the UI tree.</summary>
    public RectTransform? ParentRect => Transform.HasParent ? Transform.Parent.GameObject.GetComponent<RectTransform>() : null;

    /// <summary>A root canvas in screen space sets its own rectangle to the screen.</summary>
    Canvas? DrivingCanvas()
    {
        var c = GameObject.GetComponent<Canvas>();
        return c is not null && c.DrivesRootRect ? c : null;
    }

    Vector2 ReferencePoint(RectTransform parent)
    {
        var pr = parent.Rect;
        return pr.Min + pr.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>Brings the anchored position and the Transform into agreement (see the class notes).</summary>
    internal void Sync()
    {
        if (DrivingCanvas() is { } canvas)
        {
            canvas.PlaceRoot(this);
            var p = Transform.LocalPosition;
            lastLocal = new Vector2(p.X, p.Y);
            synced = true;
            return;
        }
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (synced && xy != lastLocal)
        {
            var parent = ParentRect;
            anchoredPosition = xy - (parent is null ? Vector2.Zero : ReferencePoint(parent));
            lastLocal = xy;
            return;
        }
        Push();
    }

    void Push()
    {
        if (DrivingCanvas() is not null) { Sync(); return; }
        var parent = ParentRect;
        var xy = (parent is null ? Vector2.Zero : ReferencePoint(parent)) + anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != xy.X || local.Y != xy.Y) Transform.LocalPosition = new Vector3(xy, local.Z);
        lastLocal = xy;
        synced = true;
    }

    /// <summary>Lays out this rectangle and the UI rectangles above it now, as a first layout would (a place read before it is then right).</summary>
    public void ForceUpdateRectTransforms() => SyncChain();

    /// <summary>Lays out this rectangle and every UI parent above it, top first.</summary>
    internal void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    protected internal override void Awake() => Sync();

    /// <summary>World positions of the corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The rectangle of <paramref name="t"/>'s object, if it has one.</summary>
    public static RectTransform? Of(Transform? t) => t is null ? null : t.GameObject.GetComponent<RectTransform>();
}

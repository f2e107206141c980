using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree. A root canvas in screen space (overlay or camera) covers the screen: its
/// rectangle is the screen divided by its scale factor (see <see cref="CanvasScaler"/>) and its world
/// space is screen pixels, origin bottom-left. A camera canvas is laid out and hit the same way; its
/// camera only decides when it is drawn (with that camera, behind overlay canvases). A world canvas is
/// a surface in the scene, hit through its camera. A canvas inside another with
/// <see cref="overrideSorting"/> draws in its own <see cref="sortingOrder"/> (as a drop-down list does).
/// Graphics need a canvas above them to be drawn or hit.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera of a camera or world canvas; the main camera when not set.</summary>
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public bool overrideSorting;
    public int sortingOrder;

    internal int enableOrder;

    /// <summary>No canvas above it.</summary>
    public bool IsRootCanvas => !Transform.HasParent || Transform.Parent.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.HasParent ? Transform.Parent : null; t is not null; t = t.HasParent ? t.Parent : null)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    public bool IsScreenSpace => RootCanvas.renderMode != RenderMode.WorldSpace;

    /// <summary>UI units to screen pixels: from the scaler of a root screen canvas, otherwise 1.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.renderMode == RenderMode.WorldSpace) return 1f;
            var scaler = root.GameObject.GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ScaleFactorFor(new Vector2(Screen.Width, Screen.Height)) : 1f;
        }
    }

    /// <summary>The camera rays and drawing go through: none for overlay, else the set camera or the main one.</summary>
    public Camera? EventCamera => RootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : (RootCanvas.worldCamera ? RootCanvas.worldCamera : Camera.Main);

    /// <summary>The order it sorts in: its own when it is a root or overrides sorting, else its parent canvas's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            if (IsRootCanvas || overrideSorting) return sortingOrder;
            var t = Transform.Parent;
            return t.GameObject.GetComponentInParent<Canvas>()!.EffectiveSortingOrder;
        }
    }

    internal bool DrivesRootRect => renderMode != RenderMode.WorldSpace && IsRootCanvas;

    internal Vector2 RootSize
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>Puts a root screen canvas over the screen: centred, unturned, scaled to pixels.</summary>
    internal void PlaceRoot(RectTransform rt)
    {
        var t = rt.Transform;
        float s = ScaleFactor;
        var centre = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        if (t.LossyScale != new Vector3(s, s, 1f)) t.SetLossyScale(new Vector3(s, s, 1f));
        if (t.Position != centre) t.Position = centre;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        var reg = UIRegistry.Current;
        enableOrder = reg.NextCanvasOrder++;
        reg.Canvases.Add(this);
    }

    protected internal override void OnDisable() => UIRegistry.Current.Canvases.Remove(this);
}

/*
 * Flattens the live UI into one sorted list and answers pointer hit tests from it. Build refreshes
 * the layout groups, walks down from each enabled root canvas passing inherited state to the
 * children, then sorts the elements back to front. Raycast reads that list from its end, so it
 * reports the UI as it stood at the last Build; call Build first whenever objects may have moved
 * or changed.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>One graphic of the live canvases with what its parents make of it.</summary>
internal struct UIElement
{
    public Graphic Graphic;
    public Canvas RootCanvas;
    public Camera? Camera;
    public Matrix4x4 World;
    public Rect Rect;
    /// <summary>Bounds of the rectangle on the screen (pixels, origin bottom-left).</summary>
    public Rect ScreenBounds;
    /// <summary>
    /// Product of the canvas groups' alpha alone; the graphic's own colour is not in it, so readers
    /// multiply the two.
    /// </summary>
    public float GroupAlpha;
    public bool BlocksRaycasts;
    /// <summary>False for the graphic of a mask that hides it: it still catches pointers.</summary>
    public bool Drawn;
    public bool HasClip;
    /// <summary>
    /// Screen pixels, like ScreenBounds; meaningful only while HasClip is true, otherwise it stays
    /// an empty default.
    /// </summary>
    public Rect Clip;
    public bool WorldSpace;
    public bool Overlay;
    public float CameraDepth;
    public int SortingOrder;
    public int CanvasOrder;
    public int Sequence;
}

/// <summary>
/// The live canvases walked once: every active, enabled graphic with its world matrix, canvas-group
/// alpha and blocking, mask clip and sort keys, ordered back to front (world and camera canvases by
/// camera depth, overlay canvases last; then sorting order, the order canvases were enabled, and the
/// order of the tree). Raycasts, the draw list and the UI queries read it.
/// </summary>
internal sealed class UISnapshot
{
    /// <summary>
    /// Cleared and refilled in place by each Build, so a reference kept from an earlier one sees
    /// the new contents.
    /// </summary>
    public readonly List<UIElement> Elements = new(64);

    /// <summary>
    /// What a parent hands down to its children. Being a struct passed by value, a change made in
    /// one branch reaches that object's descendants but not its siblings.
    /// </summary>
    struct State
    {
        public Canvas Root;
        public Camera? Camera;
        public float Alpha;
        public bool Blocks;
        public bool HasClip;
        public Rect Clip;
        public int SortingOrder;
        public int CanvasOrder;
    }

    /// <summary>
    /// Runs on across all canvases within one Build, so no two elements share a number. A parent is
    /// numbered before its children, which puts the children in front.
    /// </summary>
    int sequence;

    public void Build()
    {
        Elements.Clear();
        sequence = 0;
        // Must come before the walk: arranging moves and resizes rectangles that the walk then
        // reads.
        UIRegistry.Current.Arrange();
        var canvases = UIRegistry.Current.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Nested canvases are reached through their root's tree; starting from them as well
            // would list their graphics twice.
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var t = canvas.Transform;
            var state = new State
            {
                Root = canvas,
                Camera = canvas.EventCamera,
                Alpha = 1f,
                Blocks = true,
                SortingOrder = canvas.sortingOrder,
                CanvasOrder = canvas.enableOrder,
            };
            // Visit multiplies in the canvas's own local matrix, so it is given the matrix of the
            // parent, not of the canvas.
            Visit(t, t.HasParent ? t.Parent.LocalToWorldMatrix : Matrix4x4.Identity, state);
        }
        // List.Sort is not stable; the unique Sequence as last key is what keeps equal elements in
        // tree order.
        Elements.Sort(static (a, b) => Compare(a, b));
    }

    static int Compare(in UIElement a, in UIElement b)
    {
        int c = a.Overlay.CompareTo(b.Overlay);
        if (c != 0) return c;
        if ((c = a.CameraDepth.CompareTo(b.CameraDepth)) != 0) return c;
        // Negated because false sorts before true: at equal camera depth, world canvases go behind
        // camera canvases.
        if ((c = a.WorldSpace.CompareTo(b.WorldSpace)) != 0) return -c;
        if ((c = a.SortingOrder.CompareTo(b.SortingOrder)) != 0) return c;
        if ((c = a.CanvasOrder.CompareTo(b.CanvasOrder)) != 0) return c;
        return a.Sequence.CompareTo(b.Sequence);
    }

    void Visit(Transform t, Matrix4x4 parentWorld, State s)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        RectTransform? rt = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        Canvas? canvas = null;
        Mask? mask = null;
        bool clips = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rt = r; break;
                // The first graphic on an object is the one used, even when it is disabled; a
                // later one is ignored.
                case Graphic g when graphic is null: graphic = g; break;
                case CanvasGroup cg: group = cg; break;
                case Canvas cv: canvas = cv; break;
                case Mask m: mask = m; if (m.IsActiveAndEnabled) clips = true; break;
                case RectMask2D rm: if (rm.IsActiveAndEnabled) clips = true; break;
            }
        }
        // A disabled nested canvas hides its whole subtree. An overriding one replaces the two
        // sort keys only; camera and render mode still come from the root.
        if (canvas is not null && !ReferenceEquals(canvas, s.Root))
        {
            if (!canvas.IsActiveAndEnabled) return;
            if (canvas.overrideSorting) { s.SortingOrder = canvas.sortingOrder; s.CanvasOrder = canvas.enableOrder; }
        }
        // Nested groups multiply, so 0.5 inside 0.5 gives 0.25; with ignoreParentGroups the inner
        // one starts afresh at 0.5. Blocking needs every group in the chain to agree, unless
        // restarted the same way.
        if (group is not null && group.IsActiveAndEnabled)
        {
            s.Alpha = group.ignoreParentGroups ? group.alpha : s.Alpha * group.alpha;
            s.Blocks = group.ignoreParentGroups ? group.blocksRaycasts : s.Blocks && group.blocksRaycasts;
        }
        rt?.Sync();
        // Row-vector order: local first, then parent. Objects without a RectTransform add no
        // element but still pass their matrix on.
        var world = t.LocalMatrix * parentWorld;
        bool worldSpace = s.Root.renderMode == RenderMode.WorldSpace;

        if (rt is not null && (graphic is not null && graphic.IsActiveAndEnabled || clips))
        {
            var rect = rt.Rect;
            var bounds = ScreenBoundsOf(rect, world, worldSpace, s.Camera);
            if (graphic is not null && graphic.IsActiveAndEnabled)
            {
                Elements.Add(new UIElement
                {
                    Graphic = graphic, RootCanvas = s.Root, Camera = s.Camera, World = world, Rect = rect, ScreenBounds = bounds,
                    GroupAlpha = s.Alpha, BlocksRaycasts = s.Blocks, Drawn = mask is null || !mask.IsActiveAndEnabled || mask.showMaskGraphic,
                    HasClip = s.HasClip, Clip = s.Clip, WorldSpace = worldSpace,
                    // A camera canvas without a camera shows over everything, like an overlay one.
                    Overlay = s.Root.renderMode == RenderMode.ScreenSpaceOverlay || s.Root.renderMode == RenderMode.ScreenSpaceCamera && s.Camera is null,
                    CameraDepth = s.Camera?.depth ?? 0f, SortingOrder = s.SortingOrder, CanvasOrder = s.CanvasOrder, Sequence = sequence++,
                });
            }
            // Done after the mask's own graphic was added, so a mask clips its descendants and not
            // itself. Nested clips intersect: 0 to 100 within 50 to 200 leaves 50 to 100. The clip
            // is the axis-aligned bounds, even for a rotated mask. World-space masks set none.
            if (clips && !worldSpace)
            {
                s.Clip = s.HasClip ? Rect.Intersect(s.Clip, bounds) : bounds;
                s.HasClip = true;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], world, s);
    }

    /// <summary>
    /// Outside world space, world units are taken directly as pixels. A world-space rectangle
    /// without a camera yields an empty one.
    /// </summary>
    internal static Rect ScreenBoundsOf(Rect r, Matrix4x4 world, bool worldSpace, Camera? camera)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        Span<Vector3> corners = [new(r.XMin, r.YMin, 0), new(r.XMin, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.YMin, 0)];
        for (int i = 0; i < 4; i++)
        {
            var w = Vector3.Transform(corners[i], world);
            if (worldSpace)
            {
                if (camera is null) return default;
                var sp = camera.WorldToScreenPoint(w);
                pts[i] = new Vector2(sp.X, sp.Y);
            }
            else pts[i] = new Vector2(w.X, w.Y);
        }
        return Rect.Bounds(pts);
    }

    /// <summary>Every graphic under <paramref name="screenPoint"/> that catches pointers, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        for (int i = Elements.Count - 1; i >= 0; i--)
        {
            var e = Elements[i];
            // Cheap rejection first: the bounds of a rotated rectangle also cover points outside
            // it, so HitsRect decides exactly afterwards.
            if (!e.Graphic.raycastTarget || !e.BlocksRaycasts || !Inside(e.ScreenBounds, screenPoint)) continue;
            if (e.HasClip && !Inside(e.Clip, screenPoint)) continue;
            if (!HitsRect(e, screenPoint, out var worldHit, out float distance)) continue;
            if (!e.Graphic.Raycast(screenPoint, e.Camera)) continue;
            results.Add(new RaycastResult(e.Graphic.GameObject, e.Graphic, distance, screenPoint, worldHit, e.SortingOrder, i));
        }
    }

    static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    /// <summary>
    /// Intersects the pointer's ray with the element's plane, then tests the hit point in local
    /// space, where the rectangle is axis-aligned whatever its rotation.
    /// </summary>
    static bool HitsRect(in UIElement e, Vector2 screenPoint, out Vector3 worldHit, out float distance)
    {
        worldHit = default;
        distance = 0;
        Ray ray;
        if (e.WorldSpace)
        {
            if (e.Camera is null) return false;
            ray = e.Camera.ScreenPointToRay(new Vector3(screenPoint, 0));
        }
        else ray = new Ray(new Vector3(screenPoint, -1e6f), Vector3.UnitZ);
        // Not normalised: its length appears in both dividend and divisor of the distance and
        // cancels out. For an unrotated screen element at z 0, the distance is 1,000,000.
        var normal = Vector3.TransformNormal(Vector3.UnitZ, e.World);
        float facing = Vector3.Dot(normal, ray.Direction);
        // An edge-on plane, or one flattened to zero depth scale, would divide by nearly zero; it
        // counts as missed.
        if (MathF.Abs(facing) < 1e-8f) return false;
        distance = Vector3.Dot(e.World.Translation - ray.Origin, normal) / facing;
        if (distance < 0) return false;
        worldHit = ray.GetPoint(distance);
        if (!Matrix4x4.Invert(e.World, out var inv)) return false;
        var local = Vector3.Transform(worldHit, inv);
        return local.X >= e.Rect.XMin && local.X <= e.Rect.XMax && local.Y >= e.Rect.YMin && local.Y <= e.Rect.YMax;
    }
}

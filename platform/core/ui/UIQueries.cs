using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Questions about what the UI shows, for the automation script and tests: which clickable element
/// carries a label, whether a text is visible, and where an object is on the screen. A text counts as
/// visible when its object is active, it is enabled, its drawn alpha (colour, tint and canvas groups)
/// is above zero, and its rectangle meets its mask's clip and the screen. What of it is visible is
/// what is drawn: the lines its layout shows (a line its rectangle cuts off is not drawn) that lie
/// whole inside the clip and the screen, so a script sees a clipped label as a user does.
/// </summary>
public static class UIQueries
{
    static readonly UISnapshot snapshot = new();

    /// <summary>The visible texts, topmost first.</summary>
    public static IReadOnlyList<string> VisibleTexts()
    {
        var list = new List<string>();
        foreach (var (_, shown) in VisibleTextComponents()) list.Add(shown);
        return list;
    }

    /// <summary>Whether a visible text or 3D label, or one drawn line of one, reads <paramref name="text"/>.</summary>
    public static bool IsTextVisible(string text)
    {
        var wanted = Normalise(text);
        foreach (var shown in VisibleTextComponents().Select(v => v.shown).Concat(TextLabels.Readable()))
        {
            var drawn = Normalise(shown);
            if (drawn == wanted) return true;
            // One line of a several-line text counts too: scripts cannot write a line feed.
            if (drawn.Contains('\n') && drawn.Split('\n').Any(line => line.Trim() == wanted)) return true;
        }
        return false;
    }

    /// <summary>
    /// The clickable element (a button, toggle, drop-down or anything that takes clicks) whose visible
    /// label is <paramref name="label"/>: the nearest click handler at or above a visible text with that
    /// label, topmost first; interactable ones win over others. Null when there is none.
    /// </summary>
    public static GameObject? FindClickable(string label)
    {
        var wanted = Normalise(label);
        GameObject? fallback = null;
        foreach (var (t, shown) in VisibleTextComponents())
        {
            if (Normalise(shown) != wanted) continue;
            var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(t.GameObject);
            if (handler is null) continue;
            if (handler.GetComponent<Selectable>() is not { } s || s.IsInteractable()) return handler;
            fallback ??= handler;
        }
        return fallback;
    }

    /// <summary>An object's rectangle on the screen (pixels, origin bottom-left): its UI rectangle, or the point its position projects to through the main camera.</summary>
    public static Rect? ScreenRect(GameObject go)
    {
        if (go.GetComponent<RectTransform>() is { } rt) return RectTransformUtility.ScreenRect(rt);
        var cam = Camera.Main;
        if (cam is null) return null;
        var p = cam.WorldToScreenPoint(go.Transform.Position);
        if (p.Z <= 0) return null;
        return new Rect(p.X, p.Y, 0, 0);
    }

    /// <summary>The screen rectangle of the active object at a path such as "Canvas/Menu/Next", or null.</summary>
    public static Rect? ScreenRect(string path) => GameObject.Find(path) is { } go ? ScreenRect(go) : null;

    /// <summary>Where a finger should go to touch the object: the middle of the part of it on the screen and inside its mask; null when no part of it is.</summary>
    public static Vector2? TapPoint(GameObject go)
    {
        if (ScreenRect(go) is not { } r) return null;
        var clip = Screen.Bounds;
        foreach (var e in Build())
            if (ReferenceEquals(e.Graphic.GameObject, go) && e.HasClip) { clip = Rect.Intersect(clip, e.Clip); break; }
        if (r.width == 0 && r.height == 0) return r.Center;
        var visible = Rect.Intersect(r, clip);
        // Scrolled out of view or off the screen: a finger there would touch something else.
        return visible.width > 0 && visible.height > 0 ? visible.Center : null;
    }

    /// <summary>
    /// What a finger at <paramref name="screenPoint"/> would touch instead of <paramref name="go"/>: the
    /// topmost element that catches pointers there when it is neither the object, a part of it nor
    /// something it lies on (a dialog or a panel drawn over it); null when the object is what a finger gets.
    /// </summary>
    public static GameObject? CoveringAt(GameObject go, Vector2 screenPoint)
    {
        if (EventSystem.Current is not { } events) return null;
        var hits = new List<RaycastResult>();
        events.RaycastAll(screenPoint, hits);
        if (hits.Count == 0 || hits[0].GameObject is not { } top) return null;
        bool related = top.Transform.IsChildOf(go.Transform) || go.Transform.IsChildOf(top.Transform);
        return related ? null : top;
    }

    /// <summary>The object's path from its root, as scripts name it.</summary>
    public static string PathOf(GameObject go)
    {
        var parts = new Stack<string>();
        for (var t = go.Transform; ; t = t.Parent)
        {
            parts.Push(t.GameObject.Name);
            if (!t.HasParent) break;
        }
        return string.Join('/', parts);
    }

    static List<UIElement> Build()
    {
        snapshot.Build();
        return snapshot.Elements;
    }

    static IEnumerable<(Text text, string shown)> VisibleTextComponents()
    {
        var elements = Build();
        var screen = Screen.Bounds;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.Graphic is not Text t || !e.Drawn) continue;
            if (t.DrawColor.a * e.GroupAlpha <= 0f) continue;
            var area = e.HasClip ? Rect.Intersect(screen, e.Clip) : screen;
            if (!Meets(e.ScreenBounds, area)) continue;
            if (ShownText(t, e, area) is { } shown) yield return (t, shown);
        }
    }

    /// <summary>The text of the laid-out lines that lie inside <paramref name="area"/>; null when none does.</summary>
    static string? ShownText(Text t, in UIElement e, Rect area)
    {
        // Without a text engine there is no layout to go by: the whole text counts as shown.
        if (t.Layout() is not { } layout) return t.VisibleText;
        var all = layout.VisibleText;
        if (all.Length == 0) return all;
        var shown = new System.Text.StringBuilder();
        bool any = false;
        foreach (var line in layout.Lines)
        {
            var local = new Rect(e.Rect.XMin + line.X, e.Rect.YMax - line.Y - line.Height, line.Width, line.Height);
            if (!Within(UISnapshot.ScreenBoundsOf(local, e.World, e.WorldSpace, e.Camera), area)) continue;
            int start = Math.Clamp(line.Start, 0, all.Length);
            shown.Append(all, start, Math.Clamp(line.Length, 0, all.Length - start));
            any = true;
        }
        return any ? shown.ToString() : null;
    }

    // A pixel of slack: glyph boxes are placed on whole pixels.
    static bool Within(Rect inner, Rect outer)
        => inner.XMin >= outer.XMin - 1 && inner.XMax <= outer.XMax + 1 && inner.YMin >= outer.YMin - 1 && inner.YMax <= outer.YMax + 1;

    // Touching counts: a zero-width text on the edge of the screen is still on it.
    static bool Meets(Rect a, Rect b) => a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax && b.width > 0 && b.height > 0;

    static string Normalise(string s) => s.Trim().Replace("\r\n", "\n");
}

using System.Numerics;

namespace Platform.UI;

/// <summary>
/// What a user would find wrong with the screen's layout as it is drawn now: a visible text or an
/// interactable control that lies partly off the screen or half hidden by its mask (a page still
/// gliding into place), a text cut short by its own box, a control whose middle something else
/// covers, and two texts or controls on top of each other (a label inside its own control does not
/// count). Text is measured by the lines it draws, controls by their rectangles inside their masks;
/// a control drawn fully transparent (a tap-anywhere area) is left out, and so is what lies under a
/// dialog's backdrop. Rectangles in the messages are window pixels from the top left.
/// </summary>
public static class LayoutFaults
{
    const float Slack = 1f;
    static readonly UISnapshot snapshot = new();

    readonly record struct Item(GameObject Owner, string What, Rect Bounds, bool IsControl);

    public static List<string> Find()
    {
        snapshot.Build();
        var faults = new List<string>();
        var items = new List<Item>();
        var screen = Screen.Bounds;
        var elements = snapshot.Elements;
        for (int i = ModalFrom(elements); i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.Drawn || e.WorldSpace) continue;
            var area = e.HasClip ? Rect.Intersect(screen, e.Clip) : screen;
            if (e.Graphic is Text t) TextItem(t, e, area, items, faults);
            else if (ControlOf(e) is { } control) ControlItem(control, e, items, faults);
        }
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (!Overlap(a.Bounds, b.Bounds) || Related(a.Owner, b.Owner)) continue;
                faults.Add($"{a.What} {Window(a.Bounds)} overlaps {b.What} {Window(b.Bounds)}");
            }
        return faults;
    }

    // What lies under a drawn backdrop over the whole screen (a dialog's, a preview's) is out of the
    // user's reach on purpose: the layout that counts starts at the topmost such backdrop.
    static int ModalFrom(List<UIElement> elements)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.WorldSpace || !e.Drawn || !e.Graphic.raycastTarget || !e.BlocksRaycasts || e.Graphic.DrawColor.a * e.GroupAlpha <= 0f) continue;
            if (Within(Screen.Bounds, e.ScreenBounds)) return i;
        }
        return 0;
    }

    static Selectable? ControlOf(in UIElement e)
    {
        if (e.Graphic.DrawColor.a * e.GroupAlpha <= 0f) return null;
        var s = e.Graphic.GetComponent<Selectable>();
        return s is { IsActiveAndEnabled: true } && s.IsInteractable() ? s : null;
    }

    static void TextItem(Text t, in UIElement e, Rect area, List<Item> items, List<string> faults)
    {
        if (t.DrawColor.a * e.GroupAlpha <= 0f || t.Layout() is not { } layout || layout.VisibleText.Length == 0) return;
        string path = UIQueries.PathOf(t.GameObject);
        bool anyShown = false;
        Rect bounds = default;
        int laidOut = 0;
        foreach (var line in layout.Lines)
        {
            laidOut = Math.Max(laidOut, line.Start + line.Length);
            var local = new Rect(e.Rect.XMin + line.X, e.Rect.YMax - line.Y - line.Height, line.Width, line.Height);
            var r = UISnapshot.ScreenBoundsOf(local, e.World, e.WorldSpace, e.Camera);
            // Wholly outside its mask is scrolled away, not a fault.
            if (e.HasClip && !Overlap(r, e.Clip)) continue;
            if (!Within(r, area))
                faults.Add(e.HasClip && !Within(r, e.Clip) ? $"text '{path}' {Window(r)} is cut by its mask" : $"text '{path}' {Window(r)} lies off the screen");
            bounds = anyShown ? Union(bounds, r) : r;
            anyShown = true;
        }
        bool onScreen = anyShown || layout.Lines.Count == 0 && Overlap(e.ScreenBounds, area);
        if (onScreen && laidOut < layout.VisibleText.TrimEnd().Length)
            faults.Add($"text '{path}' is cut short by its box: \"{layout.VisibleText}\"");
        if (!anyShown) return;
        items.Add(new Item(t.GameObject, $"text '{path}'", bounds, false));
    }

    static void ControlItem(Selectable control, in UIElement e, List<Item> items, List<string> faults)
    {
        string path = UIQueries.PathOf(control.GameObject);
        var r = e.HasClip ? Rect.Intersect(e.ScreenBounds, e.Clip) : e.ScreenBounds;
        if (r.width <= 0 || r.height <= 0) return;
        if (e.HasClip && !Within(e.ScreenBounds, e.Clip)) faults.Add($"control '{path}' {Window(r)} is cut by its mask");
        if (!Within(r, Screen.Bounds)) faults.Add($"control '{path}' {Window(r)} lies off the screen");
        var centre = Rect.Intersect(r, Screen.Bounds) is { width: > 0, height: > 0 } seen ? seen.Center : r.Center;
        if (UIQueries.CoveringAt(control.GameObject, centre) is { } cover)
            faults.Add($"control '{path}' is covered by '{UIQueries.PathOf(cover)}' at its middle");
        items.Add(new Item(control.GameObject, $"control '{path}'", r, true));
    }

    static bool Related(GameObject a, GameObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    static bool Overlap(Rect a, Rect b)
        => a.XMax - Slack > b.XMin && b.XMax - Slack > a.XMin && a.YMax - Slack > b.YMin && b.YMax - Slack > a.YMin;

    static bool Within(Rect inner, Rect outer)
        => inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;

    static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.XMin, b.XMin), y0 = MathF.Min(a.YMin, b.YMin);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    static string Window(Rect r) => $"[{r.XMin:0},{Screen.Height - r.YMax:0} {r.width:0}x{r.height:0}]";
}

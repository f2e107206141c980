using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Automation;

/// <summary>
/// A drag from one object to another, wherever they lie on the screen: a UI element by its middle, a 3D
/// object by where the camera of the content's touches sees it (the lock camera while content is locked).
/// </summary>
internal static class DragCommands
{
    public static void Register()
        => ScriptCommands.Register(new("drag-to", 2, 3, "drag-to FROM TO [SECONDS]", DragTo, ScriptCommands.Numbers(2)));

    static IEnumerable<bool> DragTo(ScriptContext c, IReadOnlyList<string> a)
    {
        var from = ScreenPointOf(c, a[0]);
        var to = ScreenPointOf(c, a[1]);
        int frames = Math.Max(2, (int)MathF.Round((a.Count > 2 ? ScriptCommands.Number(a[2]) : 0.4f) * 60f));
        c.Input.Drag(from, to, frames);
        yield return false;
        while (!c.Input.IsIdle) yield return false;
        yield return false;
    }

    static Vector2 ScreenPointOf(ScriptContext c, string path)
    {
        var go = GameObject.Find(path) ?? throw c.Fail($"no active object at '{path}'");
        if (go.GetComponent<Platform.UI.RectTransform>() is not null)
            return ScriptContext.ToScreen(c.View.PointOf(path) ?? throw c.Fail($"'{path}' is not on the screen"));
        var cam = PriorityEventSystem.CurrentCamera ?? throw c.Fail("there is no camera to see 3D objects with");
        var p = cam.WorldToScreenPoint(go.Transform.Position);
        if (p.Z <= 0 || !Screen.Bounds.Contains(new Vector2(p.X, p.Y))) throw c.Fail($"'{path}' is not in the camera's view");
        return new Vector2(p.X, p.Y);
    }
}

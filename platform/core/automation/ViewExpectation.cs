using System.Numerics;

namespace Platform.Automation;

/// <summary>
/// "expect-in-view PATH": the object is whole in the view of the camera that draws for the user (the
/// main camera): every corner of the meshes drawn under it lies in front of the camera and inside
/// its viewport, which may be smaller than the window (a view kept below a header). An object that
/// draws no mesh is measured by its origin.
/// </summary>
internal static class ViewExpectation
{
    const float Slack = 1f;

    public static void Register()
        => ScriptCommands.Register(new("expect-in-view", 1, 1, "expect-in-view PATH", Run));

    static IEnumerable<bool> Run(ScriptContext c, IReadOnlyList<string> a)
    {
        if (Problem(a[0]) is { } problem) throw c.Fail(problem);
        yield break;
    }

    static string? Problem(string path)
    {
        if (GameObject.Find(path) is not { } go) return $"no active object at '{path}'";
        if (Camera.Main is not { } cam) return "there is no main camera";
        var view = cam.PixelRect;
        foreach (var world in Corners(go))
        {
            var p = cam.WorldToScreenPoint(world);
            bool inside = p.Z > 0 && p.X >= view.XMin - Slack && p.X <= view.XMax + Slack && p.Y >= view.YMin - Slack && p.Y <= view.YMax + Slack;
            if (!inside)
                return $"'{path}' reaches outside the view of '{cam.Name}' at ({p.X:0}, {Screen.Height - p.Y:0}); the view is [{view.XMin:0},{Screen.Height - view.YMax:0} {view.width:0}x{view.height:0}]";
        }
        return null;
    }

    static IEnumerable<Vector3> Corners(GameObject go)
    {
        bool any = false;
        foreach (var renderer in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.CurrentMesh is not { } mesh) continue;
            var m = renderer.Transform.LocalToWorldMatrix;
            var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
            for (int i = 0; i < 8; i++)
            {
                any = true;
                yield return Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m);
            }
        }
        if (!any) yield return go.Transform.Position;
    }
}

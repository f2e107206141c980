using Platform;

/// <summary>
/// Moves a content between the page layers and the layers the lock camera renders: "Clickable"
/// and "ContentClickable" trade places, everything else goes to 8 and back to 0.
/// </summary>
public static class LockLayers
{
    public const int Locked = 8;
    public const int Page = 0;

    public static void ToLock(GameObject root, Func<int, bool> keeps)
        => Move(root, keeps, LayerMask.NameToLayer("Clickable"), LayerMask.NameToLayer("ContentClickable"), Locked);

    public static void ToPage(GameObject root, Func<int, bool> keeps)
        => Move(root, keeps, LayerMask.NameToLayer("ContentClickable"), LayerMask.NameToLayer("Clickable"), Page);

    static void Move(GameObject root, Func<int, bool> keeps, int clickable, int clickableThere, int other)
    {
        foreach (var t in Walk(root.Transform))
        {
            var go = t.GameObject;
            if (keeps(go.Layer)) continue;
            go.Layer = clickable >= 0 && go.Layer == clickable ? clickableThere : other;
        }
    }

    static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var child in t.Children)
            foreach (var d in Walk(child)) yield return d;
    }
}

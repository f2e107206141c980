using Lumiframe;
using Platform;

/// <summary>What a page's touch components find around themselves: the pivot of the content's own view and the camera that sees it.</summary>
public static class ContentLookup
{
    public const string CameraPivotName = "CamPos";

    /// <summary>
    /// The "CamPos" of the content this object belongs to (the nearest ancestor with a
    /// <see cref="TargetModel"/>, else this object's own tree): never the one of another page or of the scene.
    /// </summary>
    public static GameObject? CameraPivot(GameObject owner)
    {
        var root = owner.GetComponentInParent<TargetModel>()?.GameObject ?? owner;
        return FindByName(root.Transform, CameraPivotName)?.GameObject;
    }

    static Transform? FindByName(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindByName(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>The camera that shows this object now: the lock camera while its content is locked on the screen, else the AR camera.</summary>
    public static Camera? ViewCamera(GameObject owner)
    {
        var locks = SystemLock.systemLock;
        if (locks)
        {
            var locked = SystemLock.tempLock;
            bool isLocked = SystemLock.lockNow && locked && owner.Transform.IsChildOf(locked!.Transform);
            var camera = isLocked ? locks!.posCam : locks!.arCam;
            if (camera) return camera;
        }
        return Camera.Main;
    }

    /// <summary>Where the pointer is: finger 0 while it touches, else the mouse.</summary>
    public static System.Numerics.Vector2 PointerPosition()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == 0) return touches[i].Position;
        var m = Input.MousePosition;
        return new System.Numerics.Vector2(m.X, m.Y);
    }
}

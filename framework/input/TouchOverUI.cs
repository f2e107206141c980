using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// Whether the current touch sequence began over the UI, kept in a flag the caller owns: a touch of
/// finger 0 or 1 that begins while the flag is clear sets it to the UI's answer; one that ends clears it,
/// and so does a frame with neither finger down. A cancelled touch leaves it as it is.
/// </summary>
public static class TouchOverUI
{
    public static void Update(ref bool isPointerOverUI)
    {
        var touches = Input.Touches;
        // A flag still set when no finger is down (as it starts, so that a finger held over from the
        // scene before is ignored) would swallow the first touch of the scene.
        if (!AnyTracked(touches)) { isPointerOverUI = false; return; }
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId is not (0 or 1)) continue;
            if (t.Phase == TouchPhase.Began && !isPointerOverUI) isPointerOverUI = IsOverUI(t);
            else if (t.Phase == TouchPhase.Ended) isPointerOverUI = false;
        }
    }

    static bool AnyTracked(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId is 0 or 1) return true;
        return false;
    }

    /// <summary>Whether the UI holds the finger or a UI element that catches pointers lies under it.</summary>
    public static bool IsOverUI(Touch touch)
    {
        var es = EventSystem.Current;
        if (es is null) return false;
        return es.IsPointerOverGameObject(touch.FingerId) || es.IsScreenPointOverUI(touch.Position);
    }
}

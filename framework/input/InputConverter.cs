using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>Turns finger positions into world points for the drag code.</summary>
public static class InputConverter
{
    /// <summary>
    /// The world point under the screen point (<paramref name="inputPos"/>.X, .Y) at the screen depth of
    /// <paramref name="transform"/>'s position, as the priority event system's camera sees it. Without a camera
    /// the transform's own position.
    /// </summary>
    public static Vector3 GetInputWorldPos(Transform transform, Vector3 inputPos)
    {
        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null) return transform.Position;
        float depth = cam.WorldToScreenPoint(transform.Position).Z;
        return cam.ScreenToWorldPoint(new Vector3(inputPos.X, inputPos.Y, depth));
    }
}

using System.Numerics;
using Platform;

/// <summary>
/// The pointer the lesson activities follow, as the collider notices see it: finger 0 while it
/// touches, else the mouse (a touch screen moves no mouse).
/// </summary>
public static class LessonPointer
{
    public static Vector3 Screen
    {
        get
        {
            var touches = Input.Touches;
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].FingerId == 0) return new Vector3(touches[i].Position, 0);
            return Input.MousePosition;
        }
    }

    /// <summary>The world point under the pointer at <paramref name="depth"/> along the camera's view.</summary>
    public static Vector3 WorldAt(Camera camera, float depth)
    {
        var s = Screen;
        return camera.ScreenToWorldPoint(new Vector3(s.X, s.Y, depth));
    }
}

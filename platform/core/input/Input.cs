using System.Numerics;

namespace Platform;

/// <summary>
/// This frame's input, for component code: touches, the mouse, keys and typed text. Screen positions
/// are pixels with the origin at the bottom-left, y up. Mouse buttons: 0 left, 1 right, 2 middle.
/// </summary>
public static class Input
{
    static InputSystem S => InputSystem.Current;

    public static int TouchCount => S.Touches.Count;

    public static Touch GetTouch(int index)
    {
        var touches = S.Touches;
        if ((uint)index >= (uint)touches.Count) throw new ArgumentOutOfRangeException(nameof(index), $"there are {touches.Count} touches");
        return touches[index];
    }

    /// <summary>The touches of this frame, ordered by finger id.</summary>
    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static bool TouchSupported => true;

    public static bool MousePresent => S.Now.MousePresent;

    /// <summary>Mouse position in screen pixels, z = 0.</summary>
    public static Vector3 MousePosition => new(S.Now.MousePosition, 0);

    public static Vector2 MousePositionDelta => S.Now.MousePosition - S.Before.MousePosition;

    public static Vector2 MouseScrollDelta => S.Now.Scroll;

    public static bool GetMouseButton(int button) => S.Now.GetButton(button);

    public static bool GetMouseButtonDown(int button) => S.Now.GetButton(button) && !S.Before.GetButton(button);

    public static bool GetMouseButtonUp(int button) => !S.Now.GetButton(button) && S.Before.GetButton(button);

    public static bool GetKey(KeyCode key) => S.Now.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.Now.GetKey(key) && !S.Before.GetKey(key);

    public static bool GetKeyUp(KeyCode key) => !S.Now.GetKey(key) && S.Before.GetKey(key);

    /// <summary>Text typed this frame.</summary>
    public static string InputString => S.Now.TypedText;

    public static bool AnyKey
    {
        get
        {
            var s = S.Now;
            for (int i = 0; i < InputDeviceState.MouseButtons; i++) if (s.GetButton(i)) return true;
            return Array.IndexOf(s.keys, true) >= 0;
        }
    }

    public static bool AnyKeyDown
    {
        get
        {
            var (n, b) = (S.Now, S.Before);
            for (int i = 0; i < InputDeviceState.MouseButtons; i++) if (n.GetButton(i) && !b.GetButton(i)) return true;
            for (int i = 0; i < InputDeviceState.KeySlots; i++) if (n.keys[i] && !b.keys[i]) return true;
            return n.TypedText.Length > 0;
        }
    }

    public static bool Shift => S.Now.Shift;
    public static bool Control => S.Now.Control;
}

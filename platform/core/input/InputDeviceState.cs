using System.Numerics;

namespace Platform;

/// <summary>
/// What the devices report for one frame: the mouse, the keys held, the text typed and, on a touch
/// screen, the fingers down. An input source fills it once a frame; the input system derives
/// presses, releases and touches from it and the frame before.
/// </summary>
public sealed class InputDeviceState
{
    public const int KeySlots = 512;
    public const int MouseButtons = 3;

    internal readonly bool[] keys = new bool[KeySlots];
    internal readonly bool[] buttons = new bool[MouseButtons];
    internal readonly List<(int id, Vector2 position)> screenTouches = new(4);

    /// <summary>Mouse position in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 MousePosition { get; set; }

    public bool MousePresent { get; set; } = true;

    /// <summary>Wheel movement this frame in notches; y positive away from the user.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Text typed this frame (already composed characters, Thai included).</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Set for one frame when the window loses focus: fingers down are canceled.</summary>
    public bool CancelTouches { get; set; }

    public bool GetButton(int button) => (uint)button < MouseButtons && buttons[button];

    public void SetButton(int button, bool held)
    {
        if ((uint)button < MouseButtons) buttons[button] = held;
    }

    public bool GetKey(KeyCode key) => (uint)key < KeySlots && keys[(int)key];

    public void SetKey(KeyCode key, bool held)
    {
        if ((uint)key < KeySlots) keys[(int)key] = held;
    }

    /// <summary>Fingers on a real touch screen, by id; when any are down they replace the mouse's touches.</summary>
    public IReadOnlyList<(int id, Vector2 position)> ScreenTouches => screenTouches;

    public void SetScreenTouch(int id, Vector2 position)
    {
        for (int i = 0; i < screenTouches.Count; i++)
            if (screenTouches[i].id == id) { screenTouches[i] = (id, position); return; }
        screenTouches.Add((id, position));
    }

    public void LiftScreenTouch(int id) => screenTouches.RemoveAll(t => t.id == id);

    public bool Shift => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);
    public bool Control => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);
    public bool Alt => GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt);

    internal void CopyTo(InputDeviceState other)
    {
        Array.Copy(keys, other.keys, KeySlots);
        Array.Copy(buttons, other.buttons, MouseButtons);
        other.screenTouches.Clear();
        other.screenTouches.AddRange(screenTouches);
        other.MousePosition = MousePosition;
        other.MousePresent = MousePresent;
        other.Scroll = Scroll;
        other.TypedText = TypedText;
        other.CancelTouches = CancelTouches;
    }

    /// <summary>Clears what only lasts one frame: the wheel, typed text and a cancel.</summary>
    public void ClearFrameOnly()
    {
        Scroll = Vector2.Zero;
        TypedText = "";
        CancelTouches = false;
    }
}

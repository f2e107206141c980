/*
 * Copies the window's current mouse, key, wheel, text and focus state into the given device state
 * on each Poll. Between polls it remembers only whether the window had focus, to notice the moment
 * it is lost.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The window's mouse and keyboard as an input source; screen y runs up from the bottom.</summary>
public sealed class DesktopInput : IInputSource
{
    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    bool wasFocused = true;
    readonly StringBuilder typed = new();

    public void Poll(InputDeviceState state)
    {
        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        // In a 720-high window, a mouse 20 pixels below the top becomes y 700.
        state.MousePosition = new Vector2(m.X, h - m.Y);
        state.MousePresent = Raylib.IsCursorOnScreen();
        state.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        // The cast works by number, so KeyCode values must equal Raylib's key values.
        foreach (var k in Keys) state.SetKey(k, Raylib.IsKeyDown((KeyboardKey)(int)k));
        var wheel = Raylib.GetMouseWheelMoveV();
        state.Scroll = new Vector2(wheel.X, wheel.Y);
        typed.Clear();
        // Empties Raylib's queue of typed characters, where 0 marks the end; control codes below
        // 32 are dropped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) typed.Append(char.ConvertFromUtf32(c));
        state.TypedText = typed.ToString();
        bool focused = Raylib.IsWindowFocused();
        state.CancelTouches = wasFocused && !focused;
        wasFocused = focused;
    }
}

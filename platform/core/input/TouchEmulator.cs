using System.Numerics;

namespace Platform;

/// <summary>
/// Makes touches from a mouse and keyboard, so every one- and two-finger gesture can be done on a desktop:
/// <list type="bullet">
/// <item>left button: finger 0 at the cursor (tap, drag, hold, double tap);</item>
/// <item>right button, or Ctrl with the left button: two fingers. Finger 0 is the cursor, finger 1 its
///   mirror image about a centre placed <see cref="Spread"/> pixels to the right of where the button went
///   down. Moving toward or away from the centre pinches; circling it twists;</item>
/// <item>Shift during a two-finger gesture: the centre follows the cursor, so both fingers drag together;</item>
/// <item>the wheel: a pinch about the cursor, each notch spreading (up) or closing (down) the fingers by
///   <see cref="WheelStep"/>; the fingers lift <see cref="WheelReleaseFrames"/> frames after the last notch.</item>
/// </list>
/// A gesture keeps its kind until its button is released; other buttons meanwhile are ignored, except that
/// a button ends a wheel pinch (the new gesture begins on the next frame).
/// </summary>
public sealed class TouchEmulator
{
    public enum GestureKind { None, OneFinger, TwoFingers, Wheel }

    public float Spread { get; set; } = 80f;
    public float WheelStep { get; set; } = 1.15f;
    public int WheelReleaseFrames { get; set; } = 8;

    const float MinHalfSpread = 4f, MaxHalfSpread = 4000f;

    GestureKind kind;
    int button;
    Vector2 centre, lastMouse;
    float wheelHalf, wheelPending = 1f;
    int wheelIdle;

    /// <summary>The gesture under way, for the window's finger markers.</summary>
    public GestureKind Kind => kind;

    /// <summary>The centre of a two-finger or wheel gesture.</summary>
    public Vector2 Centre => centre;

    /// <summary>Forgets the gesture (the fingers lift on the next frame).</summary>
    public void Reset() => kind = GestureKind.None;

    /// <summary>Writes the fingers that are down this frame, by id, into <paramref name="fingers"/>.</summary>
    public void Emulate(InputDeviceState s, List<(int id, Vector2 position)> fingers)
    {
        fingers.Clear();
        bool left = s.GetButton(0), right = s.GetButton(1);
        var mouse = s.MousePosition;
        float notches = s.Scroll.Y;

        switch (kind)
        {
            case GestureKind.OneFinger when !left:
            case GestureKind.TwoFingers when !s.GetButton(button):
                kind = GestureKind.None;
                lastMouse = mouse;
                return;
            case GestureKind.Wheel:
                if (left || right) { kind = GestureKind.None; lastMouse = mouse; return; }
                if (notches != 0) { wheelPending *= MathF.Pow(WheelStep, notches); wheelIdle = 0; }
                else if (wheelPending == 1f && ++wheelIdle >= WheelReleaseFrames) { kind = GestureKind.None; lastMouse = mouse; return; }
                wheelHalf = Math.Clamp(wheelHalf * wheelPending, MinHalfSpread, MaxHalfSpread);
                wheelPending = 1f;
                break;
            case GestureKind.None:
                if (right || (left && s.Control))
                {
                    kind = GestureKind.TwoFingers;
                    button = right ? 1 : 0;
                    centre = mouse + new Vector2(Spread, 0);
                }
                else if (left) kind = GestureKind.OneFinger;
                else if (notches != 0)
                {
                    kind = GestureKind.Wheel;
                    centre = mouse;
                    wheelHalf = Spread;
                    // The first notch moves the fingers on the next frame: a finger cannot begin and move at once.
                    wheelPending = MathF.Pow(WheelStep, notches);
                    wheelIdle = 0;
                }
                break;
        }

        switch (kind)
        {
            case GestureKind.OneFinger:
                fingers.Add((0, mouse));
                break;
            case GestureKind.TwoFingers:
                if (s.Shift) centre += mouse - lastMouse;
                fingers.Add((0, mouse));
                fingers.Add((1, 2f * centre - mouse));
                break;
            case GestureKind.Wheel:
                fingers.Add((0, centre - new Vector2(wheelHalf, 0)));
                fingers.Add((1, centre + new Vector2(wheelHalf, 0)));
                break;
        }
        lastMouse = mouse;
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// An input source driven by code: tests and the automation script set the mouse, keys and fingers,
/// or queue whole gestures that play one step per frame. What is held stays held until released;
/// typed text, wheel notches and key taps last one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly InputDeviceState held = new();
    readonly List<KeyCode> tapped = new();
    readonly Queue<Action> frames = new();

    /// <summary>Makes a scripted source the input of <paramref name="world"/>.</summary>
    public static ScriptedInput Install(World world)
    {
        var s = new ScriptedInput();
        InputSystem.Install(world, s);
        return s;
    }

    /// <summary>No queued gesture steps are left.</summary>
    public bool IsIdle => frames.Count == 0;

    public ScriptedInput MoveMouse(Vector2 position) { held.MousePosition = position; return this; }
    public ScriptedInput Press(int button = 0) { held.SetButton(button, true); return this; }
    public ScriptedInput Release(int button = 0) { held.SetButton(button, false); return this; }
    public ScriptedInput HoldKey(KeyCode key) { held.SetKey(key, true); return this; }
    public ScriptedInput ReleaseKey(KeyCode key) { held.SetKey(key, false); return this; }

    /// <summary>The key is down for the next frame only.</summary>
    public ScriptedInput TapKey(KeyCode key) { held.SetKey(key, true); tapped.Add(key); return this; }

    public ScriptedInput Type(string text) { held.TypedText += text; return this; }
    public ScriptedInput Wheel(float notches) { held.Scroll += new Vector2(0, notches); return this; }
    public ScriptedInput CancelTouches() { held.CancelTouches = true; return this; }

    /// <summary>A finger on the touch screen (these bypass the mouse emulation while any is down).</summary>
    public ScriptedInput TouchDown(int id, Vector2 position) { held.SetScreenTouch(id, position); return this; }
    public ScriptedInput TouchUp(int id) { held.LiftScreenTouch(id); return this; }

    // ---- queued gestures: each step is one frame ----

    /// <summary>Runs <paramref name="step"/> at the start of a later frame, after the steps queued before it.</summary>
    public ScriptedInput Then(Action step) { frames.Enqueue(step); return this; }

    /// <summary>Finger 0 goes down at <paramref name="at"/> and lifts on the next frame.</summary>
    public ScriptedInput Tap(Vector2 at, int finger = 0)
        => Then(() => TouchDown(finger, at)).Then(() => TouchUp(finger));

    /// <summary>One finger from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> moves, then lifts.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int steps = 10, int finger = 0)
    {
        steps = Math.Max(1, steps);
        Then(() => TouchDown(finger, from));
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Then(() => TouchDown(finger, p));
        }
        return Then(() => TouchUp(finger));
    }

    /// <summary>One finger through <paramref name="points"/> in turn, <paramref name="stepsPerLeg"/> moves from each to the next, then lifts.</summary>
    public ScriptedInput DragThrough(IReadOnlyList<Vector2> points, int stepsPerLeg = 10, int finger = 0)
    {
        stepsPerLeg = Math.Max(1, stepsPerLeg);
        var start = points[0];
        Then(() => TouchDown(finger, start));
        for (int leg = 1; leg < points.Count; leg++)
        {
            var (from, to) = (points[leg - 1], points[leg]);
            for (int i = 1; i <= stepsPerLeg; i++)
            {
                var p = Vector2.Lerp(from, to, i / (float)stepsPerLeg);
                Then(() => TouchDown(finger, p));
            }
        }
        return Then(() => TouchUp(finger));
    }

    /// <summary>Two fingers about <paramref name="centre"/>, from one distance apart to another, turning by <paramref name="degrees"/>.</summary>
    public ScriptedInput Pinch(Vector2 centre, float fromDistance, float toDistance, float degrees = 0f, int steps = 10)
    {
        steps = Math.Max(1, steps);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float half = (fromDistance + (toDistance - fromDistance) * t) * 0.5f;
            float a = degrees * t * Rotations.Deg2Rad;
            var v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
            Then(() => { TouchDown(0, centre - v); TouchDown(1, centre + v); });
        }
        return Then(() => { TouchUp(0); TouchUp(1); });
    }

    /// <summary>Two fingers <paramref name="distance"/> apart move together by <paramref name="by"/>.</summary>
    public ScriptedInput TwoFingerDrag(Vector2 start, Vector2 by, float distance = 160f, int steps = 10)
    {
        steps = Math.Max(1, steps);
        var half = new Vector2(distance * 0.5f, 0);
        for (int i = 0; i <= steps; i++)
        {
            var c = start + by * (i / (float)steps);
            Then(() => { TouchDown(0, c - half); TouchDown(1, c + half); });
        }
        return Then(() => { TouchUp(0); TouchUp(1); });
    }

    /// <summary>Waits <paramref name="count"/> frames before the next queued step.</summary>
    public ScriptedInput Wait(int count)
    {
        for (int i = 0; i < count; i++) Then(static () => { });
        return this;
    }

    void IInputSource.Poll(InputDeviceState state)
    {
        if (frames.Count > 0) frames.Dequeue()();
        held.CopyTo(state);
        held.ClearFrameOnly();
        foreach (var k in tapped) held.SetKey(k, false);
        tapped.Clear();
    }
}

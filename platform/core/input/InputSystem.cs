using System.Numerics;

namespace Platform;

/// <summary>
/// The input of one world. Once a frame, before the components' updates, it asks its source for the
/// device state and derives presses, releases, typed text and touches (from a touch screen, or made
/// from the mouse by <see cref="Emulator"/>). Component code reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputSystem
{
    static InputSystem? current;

    readonly World world;
    InputDeviceState now = new(), before = new();
    readonly List<(int id, Vector2 position)> fingers = new(4);
    readonly TouchTracker tracker = new();
    int updatedFrame = -1;

    InputSystem(World world, IInputSource? source)
    {
        this.world = world;
        Source = source;
        world.EarlyUpdate += Update;
    }

    /// <summary>Gives <paramref name="world"/> its input, read from <paramref name="source"/> from the next frame on.</summary>
    public static InputSystem Install(World world, IInputSource? source)
    {
        if (current is not null && ReferenceEquals(current.world, world))
        {
            current.Source = source;
            return current;
        }
        current?.Detach();
        current = new InputSystem(world, source);
        return current;
    }

    /// <summary>The input of the current world; a world without one gets one with no source (nothing pressed).</summary>
    public static InputSystem Current
    {
        get
        {
            var w = World.Current;
            if (current is not null && ReferenceEquals(current.world, w)) return current;
            return Install(w, null);
        }
    }

    public IInputSource? Source { get; set; }

    public TouchEmulator Emulator { get; } = new();

    /// <summary>Whether the gesture help is shown; F1 switches it.</summary>
    public bool HelpVisible { get; set; }

    internal InputDeviceState Now => now;
    internal InputDeviceState Before => before;
    internal IReadOnlyList<Touch> Touches => tracker.Touches;

    /// <summary>Reads this frame's input unless that was done already (the UI may need it before the hook runs).</summary>
    public void Update()
    {
        int frame = world.FrameCount;
        if (updatedFrame == frame) return;
        updatedFrame = frame;
        (now, before) = (before, now);
        before.CopyTo(now);
        now.ClearFrameOnly();
        Source?.Poll(now);

        fingers.Clear();
        if (now.ScreenTouches.Count > 0)
        {
            Emulator.Reset();
            fingers.AddRange(now.ScreenTouches);
        }
        else Emulator.Emulate(now, fingers);
        tracker.Update(fingers, now.CancelTouches, world.Time.UnscaledDeltaTime, world.Time.UnscaledElapsed);

        if (now.GetKey(KeyCode.F1) && !before.GetKey(KeyCode.F1)) HelpVisible = !HelpVisible;
    }

    void Detach() => world.EarlyUpdate -= Update;
}

namespace Platform;

/// <summary>Where input comes from: the window, or a script in tests and automation.</summary>
public interface IInputSource
{
    /// <summary>Called once a frame, before the components' updates: write this frame's device state.</summary>
    void Poll(InputDeviceState state);
}

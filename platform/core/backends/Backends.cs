using Platform.Capture;
using Platform.Tracking;
using Platform.UI;

namespace Platform;

/// <summary>
/// Every piece of the platform that a window, a device or a native library supplies, in one record,
/// each with the headless stand-in that is in force until a host installs its own. Nothing below the
/// host picks a backend: the desktop host fills the table in one call, and tests install their
/// stand-ins the same way, keeping the defaults for the rest.
/// </summary>
public sealed record Backends
{
    /// <summary>The sound device; silent by default (sources keep their clocks, so logic runs the same).</summary>
    public IAudioOutput Audio { get; init; } = AudioOutput.Silent;

    /// <summary>Screen read-back; by default a painted stand-in of the screen-space UI.</summary>
    public IScreenReader ScreenReader { get; init; } = new HeadlessScreenReader();

    /// <summary>Hands files to other programs; none by default (a share logs that nothing was shared).</summary>
    public IShareSheet? ShareSheet { get; init; }

    /// <summary>Opens clip files; none by default (generated clips still play, files are refused).</summary>
    public Func<string, IVideoDecoder>? VideoDecoder { get; init; }

    /// <summary>Lays out and rasterises text; none by default (texts lay out empty).</summary>
    public ITextEngine? TextEngine { get; init; }

    /// <summary>The system clipboard; none by default (copy and paste stay inside the app).</summary>
    public SystemClipboard? Clipboard { get; init; }

    /// <summary>Makes the input a world reads; by default none (nothing is ever pressed).</summary>
    public Func<IInputSource?> Input { get; init; } = static () => null;

    /// <summary>Makes the tracker engine that follows pages in a camera's frames; none by default.</summary>
    public Func<IFrameSource, ITrackerEngine>? TrackerEngine { get; init; }

    /// <summary>Draws and shows a world's frames; none by default (worlds run without drawing).</summary>
    public IWorldPresenter? Presenter { get; init; }

    static Backends current = new();

    /// <summary>The table in force.</summary>
    public static Backends Current => current;

    /// <summary>Puts <paramref name="backends"/> in force.</summary>
    public static void Install(Backends backends) => current = backends ?? throw new ArgumentNullException(nameof(backends));

    /// <summary>Puts <paramref name="backends"/> in force until the returned scope is disposed, then the table before it again.</summary>
    public static Scope Use(Backends backends)
    {
        var before = current;
        Install(backends);
        return new Scope(before);
    }

    /// <summary>Gives <paramref name="world"/> its input and, when there is a presenter, its drawing and showing.</summary>
    public void Attach(World world)
    {
        InputSystem.Install(world, Input());
        Presenter?.Attach(world);
    }

    /// <summary>Restores the table that was in force before <see cref="Use"/>.</summary>
    public readonly struct Scope(Backends before) : IDisposable
    {
        public void Dispose() => current = before;
    }
}

/// <summary>Draws a world's frames at its drawing step and shows them at its present step.</summary>
public interface IWorldPresenter
{
    void Attach(World world);
}

/// <summary>The system's clipboard text, read and written.</summary>
public sealed record SystemClipboard(Func<string> Read, Action<string> Write);

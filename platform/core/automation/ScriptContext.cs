using System.Numerics;

namespace Platform.Automation;

/// <summary>What a running step acts on: the world, the scripted input, the app's view, and the step's line.</summary>
public sealed class ScriptContext(World world, ScriptedInput input, IAutomationView view, string file)
{
    public World World { get; } = world;
    public ScriptedInput Input { get; } = input;
    public IAutomationView View { get; } = view;
    public string File { get; } = file;
    public ScriptLine Line { get; internal set; } = new(0, "", Array.Empty<string>());

    /// <summary>The log lines written since the script started, for "wait-log".</summary>
    internal LogWatch Logged { get; } = new();

    /// <summary>Set by "quit".</summary>
    public bool QuitRequested { get; internal set; }

    public double Now => World.Time.Realtime;

    /// <summary>Window pixels from the top left to screen pixels from the bottom left.</summary>
    public static Vector2 ToScreen(Vector2 window) => new(window.X, Screen.Height - window.Y);

    public ScriptException Fail(string message) => new(File, Line.Number, $"{Line.Action}: {message}");
}

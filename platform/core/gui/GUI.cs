using System.Numerics;

namespace Platform;

/// <summary>
/// The immediate-mode GUI, called from <see cref="Behaviour.OnGUI"/>: controls are drawn and asked for
/// clicks in one call each frame. Coordinates are GUI pixels: origin top-left, y down.
/// Headless the frame's commands are only recorded (<see cref="Commands"/>); the window draws them over everything.
/// </summary>
public static class GUI
{
    static readonly GUIStyle label = new(), button = new();

    static GUIState State => World.Current.Gui;

    /// <summary>What was drawn in this frame's GUI pass, in order (later ones on top).</summary>
    public static IReadOnlyList<GUICommand> Commands => State.Commands;

    /// <summary>Draws a button; true on the frame it is clicked (finger 0 down and up inside it).</summary>
    public static bool Button(Rect position, string text) => Button(position, text, button);

    public static bool Button(Rect position, string text, GUIStyle style)
    {
        var s = State;
        s.Add(GUICommand.TextBox(GUICommandKind.Button, position, text, style));
        return s.Button(position);
    }

    public static void Label(Rect position, string text) => Label(position, text, label);

    public static void Label(Rect position, string text, GUIStyle style)
        => State.Add(GUICommand.TextBox(GUICommandKind.Label, position, text, style));

    /// <summary>A straight line of <paramref name="width"/> pixels between two GUI points.</summary>
    public static void DrawLine(Vector2 from, Vector2 to, Color color, float width, bool antiAlias = true)
        => State.Add(GUICommand.Line(from, to, color, width, antiAlias));
}

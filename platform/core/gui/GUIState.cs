using System.Numerics;

namespace Platform;

/// <summary>
/// The immediate-mode GUI of one world: the commands drawn this frame and the button finger 0 went down on.
/// A control is known by the component that draws it and its number among that component's controls this
/// frame, as immediate-mode GUIs do: a button clicks when finger 0 goes down on it and comes up on it.
/// </summary>
internal sealed class GUIState
{
    readonly List<GUICommand> commands = new();
    Behaviour? owner;
    int ordinal;
    (Behaviour? owner, int ordinal)? hot;
    bool hotClaimedThisPass;
    Vector2? downAt, upAt;

    public IReadOnlyList<GUICommand> Commands => commands;

    public void BeginPass(bool readInput)
    {
        commands.Clear();
        downAt = upAt = null;
        hotClaimedThisPass = false;
        if (!readInput) return;
        foreach (var t in InputSystem.Current.Touches)
        {
            if (t.FingerId != 0) continue;
            var p = ToGui(t.Position);
            if (t.Phase == TouchPhase.Began) downAt = p;
            else if (t.Phase == TouchPhase.Ended) upAt = p;
            else if (t.Phase == TouchPhase.Canceled) hot = null;
        }
        if (downAt is not null) hot = null;
    }

    public void BeginOwner(Behaviour b)
    {
        owner = b;
        ordinal = 0;
    }

    public void EndPass()
    {
        if (upAt is not null) hot = null;
        owner = null;
        ordinal = 0;
    }

    public void Add(in GUICommand command) => commands.Add(command);

    /// <summary>Whether the button at <paramref name="rect"/> was clicked this frame.</summary>
    public bool Button(Rect rect)
    {
        var id = (owner, ordinal++);
        // The first button drawn under the finger takes the press, as the event goes to the first control that uses it.
        if (downAt is { } d && !hotClaimedThisPass && rect.Contains(d))
        {
            hot = id;
            hotClaimedThisPass = true;
        }
        return upAt is { } u && hot == id && rect.Contains(u);
    }

    /// <summary>Screen pixels (origin bottom-left) to GUI pixels (origin top-left).</summary>
    public static Vector2 ToGui(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);
}

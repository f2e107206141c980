using Platform;
using Platform.UI;

/// <summary>
/// Remembers which fingers began their touch over the UI, so that a drag on a button, a token or a
/// scroll view is not also read as a drag on the 3D content behind it.
/// </summary>
public sealed class FingersOverUI
{
    readonly HashSet<int> onUI = new();
    readonly List<Touch> free = new();

    /// <summary>This frame's touches that did not begin over the UI.</summary>
    public IReadOnlyList<Touch> Free => free;

    public void Refresh()
    {
        free.Clear();
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began)
            {
                if (EventSystem.Current is { } events && events.IsScreenPointOverUI(t.Position)) onUI.Add(t.FingerId);
                else onUI.Remove(t.FingerId);
            }
            bool mine = onUI.Contains(t.FingerId);
            if (!t.IsDown) onUI.Remove(t.FingerId);
            if (!mine) free.Add(t);
        }
    }

    /// <summary>Whether every finger down now is one that began off the UI (no UI finger is down).</summary>
    public bool NoneOnUI => free.Count == Input.TouchCount;
}

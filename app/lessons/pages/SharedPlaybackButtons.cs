using Platform;
using Platform.UI;

/// <summary>
/// The lock controls' shared "Play", "Pause" and "Stop" buttons, hidden while a page that drives
/// its own playback is shown and given back, as they were, when it goes: every later page needs them.
/// </summary>
public sealed class SharedPlaybackButtons
{
    public static readonly string[] Names = ["Play", "Pause", "Stop"];

    readonly List<GameObject> hidden = [];

    /// <summary>Hides the shared buttons; a page's own buttons of those names, under <paramref name="own"/>, stay.</summary>
    public void Hide(Transform? own = null)
    {
        foreach (var name in Names)
        {
            if (GameObject.Find(name) is not { } button || !button.ActiveSelf) continue;
            if (own is not null && button.Transform.IsChildOf(own)) continue;
            if (button.GetComponent<Image>() is { } image) image.Enabled = false;
            button.SetActive(false);
            if (!hidden.Contains(button)) hidden.Add(button);
        }
    }

    public void Restore()
    {
        foreach (var button in hidden)
        {
            if (!button) continue;
            if (button.GetComponent<Image>() is { } image) image.Enabled = true;
            button.SetActive(true);
        }
        hidden.Clear();
    }
}

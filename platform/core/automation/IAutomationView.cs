using System.Numerics;

namespace Platform.Automation;

/// <summary>What a script needs to see of the running app. Positions are window pixels from the top left.</summary>
public interface IAutomationView
{
    /// <summary>Where to touch an active object by its path (a UI element's centre, or a 3D object seen by the main camera).</summary>
    Vector2? PointOf(string path);

    /// <summary>The path of what lies over the object at the point where it would be touched, so a finger there would touch that instead; null when nothing does.</summary>
    string? CoverOf(string path) => null;

    /// <summary>Where to touch the clickable element (button, toggle...) whose visible label is the text.</summary>
    Vector2? PointOfLabel(string text);

    /// <summary>Whether an active, visible UI text equals the text.</summary>
    bool IsTextVisible(string text);

    /// <summary>Asks the window to take a new size; false when there is no window to resize.</summary>
    bool ResizeWindow(int width, int height) => false;

    /// <summary>
    /// Asks for a PNG of the window after the next frame is drawn; <paramref name="done"/> is called then with
    /// null, or with what went wrong. False when there is no window.
    /// </summary>
    bool RequestScreenshot(string path, Action<string?> done);
}

using Platform;
using Platform.UI;

/// <summary>Lets a token dragged on a page's screen reach the drop zones of its 3D content, seen by the camera that shows the content now.</summary>
public class ContentDropRaycaster : WorldDropRaycaster
{
    protected override Camera? EventCamera => eventCamera ? eventCamera : ContentLookup.ViewCamera(GameObject);
}

using Platform;
using Platform.UI;

/// <summary>
/// Keeps the lock camera's view below the screen's header bar: the bar is translucent and would
/// otherwise lie over the top of a locked content and its title. The view follows the bar's size
/// on every frame, so a window laid out again, or a bar switched off, frames the content anew.
/// </summary>
public class LockViewBelowHeader : Behaviour
{
    /// <summary>The bar the view keeps clear of.</summary>
    public RectTransform? header;

    Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view is null) return;
        view.rect = new Rect(0, 0, 1, VisibleHeight());
    }

    /// <summary>The share of the screen's height from its bottom to the bar's lower edge.</summary>
    float VisibleHeight()
    {
        if (!header || !header!.GameObject.ActiveInHierarchy || Screen.Height <= 0) return 1f;
        var bar = RectTransformUtility.ScreenRect(header);
        return Math.Clamp(bar.YMin / Screen.Height, 0.1f, 1f);
    }
}

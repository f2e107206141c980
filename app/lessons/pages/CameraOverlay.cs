using Platform;
using Platform.UI;

/// <summary>
/// A camera drawn into a texture of the screen's size that an overlay image shows. The texture
/// follows the window's size and is let go when the page goes, so showing a page again or
/// resizing the window never leaves textures behind.
/// </summary>
public abstract class CameraOverlay : Behaviour
{
    public Camera? Camera;
    public RawImage? overlayImage;

    /// <summary>The texture the camera draws into while the page is shown.</summary>
    public RenderTexture? Target { get; private set; }

    protected override void OnEnable()
    {
        if (Target is not null || !Camera) return;
        Target = new RenderTexture(Screen.Width, Screen.Height) { Name = GetType().Name };
        Camera!.targetTexture = Target;
    }

    protected override void LateUpdate()
    {
        if (Target is not null && (Target.Width != Screen.Width || Target.Height != Screen.Height))
            Target.Resize(Screen.Width, Screen.Height);
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    void Release()
    {
        if (Target is null) return;
        if (Camera && Camera!.targetTexture == Target) Camera.targetTexture = null;
        Destroy(Target);
        Target = null;
    }
}

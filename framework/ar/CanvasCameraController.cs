using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Makes a camera the world camera of a canvas (the one that renders and hit-tests a world-space canvas).</summary>
public class CanvasCameraController : Behaviour
{
    public Canvas? canvas;

    public void SetCamera(Camera camera)
    {
        if (canvas) canvas!.worldCamera = camera;
    }
}

using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>Scales and lifts an object by the ratio of a camera's field of view to a reference, when asked.</summary>
public class FovRatio : Behaviour
{
    public Camera? camera;
    public float fovRef = 60f;
    public float yRef;

    public void SetCamera(Camera cam) => camera = cam;

    public void UpdateRatio()
    {
        if (!camera) return;
        float r = camera!.fieldOfView / fovRef;
        Transform.LocalScale = new Vector3(r, r, r);
        Transform.LocalPosition = new Vector3(0, r * yRef - yRef, 0);
    }
}

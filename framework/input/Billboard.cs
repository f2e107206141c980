using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// Turns its object every frame to face the priority event system's camera: it looks the way the camera
/// looks, so its front shows to it. Upright on the world's up, or with <see cref="groundPerpendicular"/> on the camera's.
/// </summary>
public class Billboard : Behaviour
{
    public bool groundPerpendicular;

    protected override void Update()
    {
        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null) return;
        var camera = cam.Transform;
        var up = groundPerpendicular ? camera.Up : Vector3.UnitY;
        Transform.LookAt(Transform.Position + camera.Forward, up);
    }
}

using Platform;

namespace Lumiframe;

/// <summary>
/// Keeps an object in front of a camera at the same apparent size when the field of view changes:
/// its local z follows the ratio of the reference field of view's tangent to the current one's.
/// </summary>
public class FovFixedSize : Behaviour
{
    public Camera? _camera;
    public float _fovRef = 60f;
    public float _zRef = 1f;

    public float fov => _camera ? _camera!.fieldOfView : 0f;
    public float fovRef => _fovRef;
    public float zRef => _zRef;

    public void SetFovRef(float value) => _fovRef = value;
    public void SetZRef(float value) => _zRef = value;

    protected override void Update()
    {
        if (!_camera) return;
        var p = Transform.LocalPosition;
        p.Z = _zRef * MathF.Tan(_fovRef * MathF.PI / 360f) / MathF.Tan(fov * MathF.PI / 360f);
        Transform.LocalPosition = p;
    }
}

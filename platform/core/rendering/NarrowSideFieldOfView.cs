namespace Platform;

/// <summary>
/// Keeps a scene made for a landscape screen whole on one held upright: the camera's field of view
/// is <see cref="fieldOfView"/> across the narrower side of its viewport, so a view taller than wide
/// opens up vertically instead of cutting what it shows at the sides. Runs after the frame's updates;
/// put it after any component that sets the viewport in its late update (the lock view's).
/// </summary>
public sealed class NarrowSideFieldOfView : Behaviour
{
    /// <summary>Degrees across the viewport's narrower side.</summary>
    public float fieldOfView = 60f;

    Camera? view;

    protected internal override void Awake() => view = GetComponent<Camera>();

    protected internal override void LateUpdate()
    {
        if (view is null) return;
        float aspect = view.Aspect;
        if (aspect >= 1f || aspect <= 0f)
        {
            view.fieldOfView = fieldOfView;
            return;
        }
        float half = MathF.Tan(fieldOfView * MathF.PI / 360f) / aspect;
        view.fieldOfView = 2f * MathF.Atan(half) * 180f / MathF.PI;
    }
}

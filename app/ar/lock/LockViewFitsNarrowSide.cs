using Platform;

/// <summary>
/// Keeps a locked content whole on a screen held upright: the lock view's field of view is
/// <see cref="fieldOfView"/> across the narrower side of its viewport, so a view taller than wide
/// opens up vertically instead of cutting the content at its sides. Runs after the viewport is set
/// for the frame (put it after the component that sets it).
/// </summary>
public class LockViewFitsNarrowSide : Behaviour
{
    /// <summary>Degrees across the viewport's narrower side.</summary>
    public float fieldOfView = 40f;

    Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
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

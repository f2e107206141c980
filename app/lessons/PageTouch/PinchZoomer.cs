using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// Scales a content with two fingers, each axis between <see cref="scaleMin"/> and <see cref="scaleMax"/>.
/// On a model it tells the drag rotator of the same object that a pinch is on (and works without one);
/// on a scroll view it keeps the view still while the fingers pinch. A model is not pinched by fingers
/// that began over the UI.
/// </summary>
public abstract class PinchZoomer<TRotator> : Behaviour where TRotator : DragRotator
{
    public GameObject? content;
    public float zoomSpeed = 0.01f;
    public float scaleMin = 1f, scaleMax = 2f;
    public bool isModel;

    readonly FingersOverUI fingers = new();

    protected override void Update()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        if (isModel)
        {
            fingers.Refresh();
            touches = fingers.NoneOnUI ? fingers.Free : [];
        }
        var rotator = isModel ? GetComponent<TRotator>() : null;
        var view = isModel ? null : GetComponent<ScrollRect>();
        if (touches.Count != 2)
        {
            if (rotator) rotator!.isZoom = false;
            if (view && !view!.Enabled) view.Enabled = true;
            return;
        }
        if (rotator) rotator!.isZoom = true;
        if (view) view!.Enabled = false;
        float d = -TwoFingerMotion.Of(touches[0], touches[1]).Spread;
        if (!content) return;
        var s = content!.Transform.LocalScale;
        content.Transform.LocalScale = new Vector3(Scaled(s.X, d), Scaled(s.Y, d), Scaled(s.Z, d));
    }

    float Scaled(float scale, float closedBy) => Math.Clamp(scale - closedBy * zoomSpeed, scaleMin, scaleMax);
}

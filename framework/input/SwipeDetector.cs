using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// A left or right swipe on a UI element: a finger moving right by at least <see cref="dragThreshold"/>
/// pixels fires <see cref="OnLeft"/> (the content goes back, to the left), otherwise <see cref="OnRight"/>.
/// </summary>
public class SwipeDetector : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public BoundEvent OnLeft = new();
    public BoundEvent OnRight = new();
    public Vector2 startPos;
    public float dragThreshold = 20f;

    public void OnPointerDown(PointerEventData eventData) => startPos = eventData.Position;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Enabled) return;
        var delta = eventData.Position - startPos;
        if (delta.Length() < dragThreshold) return;
        if (delta.X > 0) OnLeft.Invoke();
        else OnRight.Invoke();
    }
}

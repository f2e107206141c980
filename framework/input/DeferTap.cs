using Platform;

namespace Lumiframe;

/// <summary>
/// A tap reported after all updates of the frame, so that any handler that used the same release can
/// call <see cref="CancelTap"/> first.
/// </summary>
public class DeferTap : Behaviour
{
    public BoundEvent onTap = new();
    public bool pointerDown;
    public bool isTap;
    public bool cancelTap;

    protected override void Update()
    {
        bool mouseHeld = Input.GetMouseButton(0);
        if (!pointerDown)
        {
            if (Input.TouchCount > 0 || mouseHeld) pointerDown = true;
        }
        else if (!mouseHeld && (Input.TouchCount == 0 || (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Ended)))
        {
            pointerDown = false;
            isTap = true;
        }
    }

    protected override void LateUpdate()
    {
        if (isTap && !cancelTap) onTap.Invoke();
        isTap = false;
        cancelTap = false;
    }

    public void CancelTap() => cancelTap = true;

    protected override void OnDisable()
    {
        pointerDown = false;
        isTap = false;
        cancelTap = false;
    }
}

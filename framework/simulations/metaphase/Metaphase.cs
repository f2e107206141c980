using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A dividing cell the user turns with the gesture: within 30° of the top or bottom view it takes the
/// gesture away, turns the cell exactly into that view and fires <see cref="onSnap"/>; it snaps again only
/// once turned more than 30° away. While it blocks the gesture (paused or snapping) it remembers whether
/// the gesture was on when it took it, and gives back exactly that.
/// </summary>
public partial class Metaphase : Behaviour
{
    const float SnapWithin = 30f;

    public PriorityGestureTransform? gestureTransform;
    public Transform? gestureRotation;
    /// <summary>Snap progress per second; 0 or less snaps at once.</summary>
    public float rotationAnimSpeed = 1f;
    public BoundEvent onSnap = new();
    public Phase currentPhase = Phase.Middle;
    public Quaternion initialRotation = Quaternion.Identity;
    public float animProgress;
    /// <summary>Why the gesture is blocked: a bit for each <see cref="InteractableSlot"/>.</summary>
    public int interactable;

    bool gestureWasInteractable = true;

    protected override void Update()
    {
        if (gestureRotation == null) return;
        float x = gestureRotation.LocalEulerAngles.X;
        switch (currentPhase)
        {
            case Phase.Top:
                if (MathF.Abs(x - 270f) > SnapWithin) currentPhase = Phase.Middle;
                break;
            case Phase.Bottom:
                if (MathF.Abs(x - 90f) > SnapWithin) currentPhase = Phase.Middle;
                break;
            case Phase.Middle:
                if (MathF.Abs(x - 270f) < SnapWithin) StartSnap(Phase.RotateToTopAnim);
                else if (MathF.Abs(x - 90f) < SnapWithin) StartSnap(Phase.RotateToBottomAnim);
                break;
            case Phase.RotateToTopAnim:
                Animate(-90f, Phase.Top);
                break;
            case Phase.RotateToBottomAnim:
                Animate(90f, Phase.Bottom);
                break;
        }
    }

    void StartSnap(Phase snap)
    {
        currentPhase = snap;
        Block(InteractableSlot.Anim);
        initialRotation = gestureRotation!.LocalRotation;
        animProgress = 0f;
    }

    void Animate(float degrees, Phase end)
    {
        animProgress = rotationAnimSpeed > 0f ? animProgress + Time.DeltaTime * rotationAnimSpeed : 1f;
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        gestureRotation!.LocalRotation = Nlerp(initialRotation, goal, Math.Clamp(animProgress, 0f, 1f));
        if (animProgress < 1f) return;
        onSnap.Invoke();
        Unblock(InteractableSlot.Anim);
        currentPhase = end;
    }

    static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        // The short way round.
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }

    public void Play() => Unblock(InteractableSlot.PlayPause);

    public void Pause() => Block(InteractableSlot.PlayPause);

    public void SetInteractable(InteractableSlot slot, bool value)
    {
        if (value) Unblock(slot);
        else Block(slot);
    }

    public void ResetState() => currentPhase = Phase.Middle;

    void Block(InteractableSlot slot)
    {
        if (interactable == 0 && gestureTransform != null) gestureWasInteractable = gestureTransform.Interactable;
        interactable |= 1 << (int)slot;
        if (gestureTransform != null) gestureTransform.Interactable = false;
    }

    void Unblock(InteractableSlot slot)
    {
        if ((interactable & (1 << (int)slot)) == 0) return;
        interactable &= ~(1 << (int)slot);
        if (interactable == 0 && gestureTransform != null) gestureTransform.Interactable = gestureWasInteractable;
    }
}

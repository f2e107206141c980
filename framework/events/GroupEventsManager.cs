/*
 * Each method raises its matching event and does nothing else. No state is kept and no order is
 * enforced, so repeated or out-of-sequence calls reach the listeners just as they come.
 */
using Platform;

namespace Lumiframe;

/// <summary>Nine named entry points of a content group, each fanned out to the designer's listeners.</summary>
public class GroupEventsManager : Behaviour
{
    public BoundEvent onPrepare = new();
    public BoundEvent onFound = new();
    public BoundEvent onClose = new();
    public BoundEvent onPlay = new();
    public BoundEvent onContinue = new();
    public BoundEvent onPause = new();
    public BoundEvent onStop = new();
    public BoundEvent onReset = new();
    public BoundEvent onResetRotation = new();

    public void Prepare() => onPrepare?.Invoke();
    public void Found() => onFound?.Invoke();
    public void Close() => onClose?.Invoke();
    public void Play() => onPlay?.Invoke();
    public void Continue() => onContinue?.Invoke();
    public void Pause() => onPause?.Invoke();
    public void Stop() => onStop?.Invoke();
    /// <summary>
    /// Raises onReset alone; a caller that also wants onResetRotation must call ResetRotation.
    /// </summary>
    public void ResetGroup() => onReset?.Invoke();
    public void ResetRotation() => onResetRotation?.Invoke();
}

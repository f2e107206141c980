using Platform;

/// <summary>
/// Relays a content's animation events to its media controller. A controller is not data a scene
/// file can name, so without one set in code the relay takes the controller above it.
/// </summary>
public class ReferAnimationSending : Behaviour
{
    public MultimediaManager? vdoManager;

    protected override void Awake() => vdoManager ??= GetComponentInParent<MultimediaManager>();

    public void StartPlay() => vdoManager?.Play();
    public void StopPlay() => vdoManager?.Reset(true);
    public void EndAnimation() => vdoManager?.EndAnimation();
    public void EndAnimationAndResetLoop() => vdoManager?.EndAnimationAndResetLoop();
}

using System.Numerics;
using Lumiframe;
using Platform;

/// <summary>A touch on this collider is a click on the content: it tells the media controller.</summary>
public class ReferColliderSending : Behaviour, IPriorityClickEvent
{
    public MultimediaManager? vdoManager;
    public bool interactable = true;
    public int priority;

    public bool Interactable { get => interactable; set => interactable = value; }

    public int Priority => priority;

    protected override void Awake() => vdoManager ??= GetComponentInParent<MultimediaManager>();

    public void OnPointerClick(int inputIndex, Vector3 currentMousePosition)
    {
        Log.Info("CLICKKKKKKKKKKK");
        vdoManager?.ClickedNow();
    }
}

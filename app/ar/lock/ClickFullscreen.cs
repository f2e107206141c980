/*
 * Forwards a click to the lock controls on the object named "SystemLock", which Awake looks up
 * once, replacing any value already in the system field.
 */
using System.Numerics;
using Lumiframe;
using Platform;

/// <summary>A touch on this collider plays a video full screen through the lock controls.</summary>
public class ClickFullscreen : Behaviour, IPriorityClickEvent
{
    public string vdoPath = "";
    public AudioClip? sound;
    public SystemLock? system;
    public bool interactable = true;
    public int priority;

    public bool Interactable { get => interactable; set => interactable = value; }

    public int Priority => priority;

    protected override void Awake()
    {
        var owner = GameObject.Find("SystemLock");
        system = owner ? owner!.GetComponent<SystemLock>() : null;
    }

    public void OnPointerClick(int inputIndex, Vector3 currentMousePosition)
    {
        Log.Info("FullScreen");
        // PlayFullscreen resolves vdoPath against the open book's folder, so a relative path
        // works; without lock controls the click is only logged.
        if (system) system!.PlayFullscreen(vdoPath, sound);
    }
}

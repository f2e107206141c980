using Lumiframe;
using Platform;

/// <summary>
/// The bridge from the page loader and the lock controls to the content's <see cref="TargetModel"/>:
/// found, close, reset, play, pause, stop and lock through the model's direct operations. In the
/// development tool the keys F, C, R, T, P, O, S, L (on release) try them out.
/// </summary>
public class ContentManager : Behaviour
{
    public TargetModel? targetModel;

    static readonly (KeyCode key, Action<ContentManager> action)[] TestKeys =
    [
        (KeyCode.F, m => m.OnFound()),
        (KeyCode.C, m => m.OnClose()),
        (KeyCode.R, m => m.OnReset()),
        (KeyCode.T, m => m.OnResetRotation()),
        (KeyCode.P, m => m.OnPlay()),
        (KeyCode.O, m => m.OnPause()),
        (KeyCode.S, m => m.OnStop()),
        (KeyCode.L, m => m.OnUnPause()),
    ];

    protected override void Update()
    {
        if (!DevelopmentEditor.IsRunning) return;
        foreach (var (key, action) in TestKeys)
            if (Input.GetKeyUp(key)) action(this);
    }

    public void OnFound() => Call("Found Target", m => m.TargetFound());
    public void OnClose() => Call("Close Target", m => m.CloseTarget());
    public void OnReset() => Call("Reset Target", m => m.StopAndReset());
    public void OnResetRotation() => Call("Reset Rotate Target", m => m.TargetResetRotation());

    public void OnPlay()
    {
        if (targetModel && targetModel!.GameObject.ActiveInHierarchy) Call("Play Target", m => m.TargetPlay());
    }

    public void OnPause() => Call("Pause Target", m => m.TargetPause());
    public void OnStop() => Call("Stop Target", m => m.TargetStop());
    public void OnUnPause() => Call("UnPause Target", m => m.TargetUnpause());
    public void OnLock() => Call("Lock Target", m => m.TargetLocked());

    public void OnChangeCamera(Camera? camera)
    {
        Log.Info(string.Format("OnChangeCamera: {0}", camera ? camera!.Name : "null"));
        if (targetModel && camera) targetModel!.ChangeCamera(camera!);
    }

    void Call(string line, Action<TargetModel> action)
    {
        Log.Info(line);
        if (targetModel) action(targetModel!);
    }
}

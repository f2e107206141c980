using Lumiframe;
using Platform;

/// <summary>Parameterless AR operations for button bindings; each calls the manager's operation of the same name.</summary>
public class ARAction : Behaviour
{
    public void FindLockTarget() => ARManager.Instance.FindLockTarget();
    public void LockTargetModel() => ARManager.Instance.LockTargetModel();
    public void UnlockTargetModel() => ARManager.Instance.UnlockTargetModel();
    public void Play() => ARManager.Instance.Play();
    public void Pause() => ARManager.Instance.Pause();
    public void Stop() => ARManager.Instance.Stop();
    public void ResetRotation() => ARManager.Instance.ResetRotation();
    public void CloseCurrentTarget() => ARManager.Instance.CloseCurrentTargetModel();
}

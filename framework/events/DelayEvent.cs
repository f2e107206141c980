using System.Collections;
using Platform;

namespace Lumiframe;

[Serializable]
public class DelayInfo
{
    public float delay;
    public BoundEvent onEndDelay = new();
}

/// <summary>
/// Fires a designer event some time after it is asked to. Several delays run side by side. A version
/// bump cancels every delay started before it; so does disabling the component, for good: a delay
/// started before a disable never fires, even when the component is enabled again before it runs out.
/// </summary>
public class DelayEvent : Behaviour
{
    public bool pausable;
    public List<DelayInfo> delayInfos = new();
    public int currentVersion;
    public bool disabled;
    public bool pause;

    // Counts disables, so a delay knows whether one came while it waited.
    int disableCount;

    public void Delay(int index)
    {
        var info = delayInfos[index];
        disabled = false;
        StartRoutine(StartDelay(info));
    }

    public void SetPause(bool value) => pause = value;

    public void BumpVersion() => currentVersion++;

    protected override void OnDisable()
    {
        disabled = true;
        disableCount++;
    }

    internal IEnumerator StartDelay(DelayInfo info)
    {
        int version = currentVersion, disables = disableCount;
        if (pausable) yield return WaitForDelay(info.delay);
        else yield return new WaitForSecondsRealtime((int)(info.delay * 1000f) / 1000f);
        if (!disabled && version == currentVersion && disables == disableCount) info.onEndDelay?.Invoke();
    }

    internal IEnumerator WaitForDelay(float delay)
    {
        while (delay > 0f)
        {
            if (!pause) delay -= Time.DeltaTime;
            yield return null;
        }
    }
}

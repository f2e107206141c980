/*
 * Count raises the field, reports it through OnCountChange or OnDone, then hands it to
 * ActivateTriggers; ResetCount returns to startCount without running triggers.
 */
using Platform;

/// <summary>Counts up to a target, telling each count, the end, and numbered triggers.</summary>
public class Counter : Behaviour
{
    [Serializable] public class CallbackEvent : BoundEvent<int> { }

    [Serializable]
    public class TriggerEvent
    {
        public int numberTrigger;
        public CallbackEvent action = new();
    }

    public CallbackEvent OnCountChange = new();
    public CallbackEvent OnResetCount = new();
    public BoundEvent OnDone = new();
    public List<TriggerEvent> triggerEvents = new();
    public int count;
    public int startCount;
    public int targetCount = 10;

    public void ResetCount()
    {
        count = startCount;
        OnResetCount?.Invoke(startCount);
    }

    public void SetTargetCount(int val) => targetCount = val;

    public void Count()
    {
        count++;
        // With a target of 10, counts 1 to 9 raise OnCountChange; 10 and each later count raise
        // OnDone.
        if (count < targetCount) OnCountChange?.Invoke(count);
        else OnDone?.Invoke();
        ActivateTriggers(count);
    }

    public void ActivateTriggers(int count)
    {
        if (triggerEvents is null) return;
        // Iterating over a copy lets an action add or remove triggers without breaking the loop.
        foreach (var t in triggerEvents.ToArray())
            if (t is not null && t.numberTrigger == count) t.action?.Invoke(count);
    }
}

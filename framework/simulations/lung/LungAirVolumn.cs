/*
 * Compares each value given to Set with the previous value and state, and fires at most one breath
 * event and then at most one half event. The breath action comes from the direction of movement or
 * from the half the lungs were in, as breathChange selects. The static helpers hold the rules,
 * while Set keeps the state between calls.
 */
using Platform;

namespace Lumiframe;

/// <summary>
/// Turns a lung filling value (0 empty, 1 full) into breathing events: inhale or exhale once each time
/// the breath starts or turns, and the upper or lower half entered.
/// </summary>
public class LungAirVolumn : Behaviour
{
    public LungState state = LungState.Unknown;
    public LungAction action = LungAction.NoAction;
    public LungBreathChange breathChange = LungBreathChange.ByDirection;
    /// <summary>
    /// When true, an action decided by section fires only if the value also moved that way; by
    /// direction the two always agree.
    /// </summary>
    public bool ignoreChangeInSection = true;
    public float inhaleMagnitude = 0.5f;
    public BoundEvent onInhale = new();
    public BoundEvent onOuthale = new();
    public BoundEvent onHighHalf = new();
    public BoundEvent onLowHalf = new();
    public LungAction lastInvokeAction = LungAction.NoAction;

    /// <summary>The last value; setting it fires nothing.</summary>
    public float InhaleMagnitude { get => inhaleMagnitude; set => inhaleMagnitude = value; }

    public void Set(float value)
    {
        var byDirection = UpdateActionByValueChange(inhaleMagnitude, value);
        var decided = breathChange == LungBreathChange.ByDirection ? byDirection : BySection(value);
        var previous = action;
        action = decided;
        // Repeats stay silent only if the action was really fired. By section, 0.3 fires Outhale,
        // 0.7 and 0.6 fire no breath event, and 0.65 fires Inhale although 0.6 had already decided
        // it.
        if (!(decided == previous && previous == lastInvokeAction))
        {
            if (decided == LungAction.Outhale && (byDirection == LungAction.Outhale || !ignoreChangeInSection))
            {
                lastInvokeAction = LungAction.Outhale;
                onOuthale.Invoke();
            }
            else if (decided == LungAction.Inhale && (byDirection == LungAction.Inhale || !ignoreChangeInSection))
            {
                lastInvokeAction = LungAction.Inhale;
                onInhale.Invoke();
            }
        }

        // The breath handlers above still see the old state and InhaleMagnitude; the half handlers
        // below see the new ones.
        var from = state;
        state = UpdateStateByValue(value);
        inhaleMagnitude = value;
        switch (UpdateSectionByStateChange(from, state))
        {
            case LungSection.HighHalf: onHighHalf.Invoke(); break;
            case LungSection.LowHalf: onLowHalf.Invoke(); break;
        }
    }

    /// <summary>
    /// Reads the state left by the previous value, so Set must call it before updating state.
    /// </summary>
    LungAction BySection(float v) => state switch
    {
        LungState.Empty or LungState.Low => v < 1f ? LungAction.Outhale : v > 1f ? LungAction.Inhale : LungAction.NoAction,
        LungState.High or LungState.Full => v < 0f ? LungAction.Outhale : v > 0f ? LungAction.Inhale : LungAction.NoAction,
        _ => FromMiddle(v),
    };

    static LungAction FromMiddle(float v) =>
        v > 0.5f && v <= 1f ? LungAction.Inhale : v >= 0f && v < 0.5f ? LungAction.Outhale : LungAction.NoAction;

    /// <summary>
    /// Keeps inhaleMagnitude, so the next direction is still measured from the last value.
    /// </summary>
    public void ResetState()
    {
        state = LungState.Unknown;
        action = LungAction.NoAction;
        lastInvokeAction = LungAction.NoAction;
    }

    /// <summary>
    /// Any number other than ByDirection's 1 makes Set decide by section.
    /// </summary>
    public void ChangeBreathComparison(int value) => breathChange = (LungBreathChange)value;

    public static LungAction UpdateActionByValueChange(float oldValue, float newValue)
    {
        // From exactly 0.5 or from outside 0 to 1, the new value's half decides instead of the
        // movement.
        if (oldValue == 0.5f || oldValue > 1f || oldValue < 0f) return FromMiddle(newValue);
        return newValue < oldValue ? LungAction.Outhale : newValue > oldValue ? LungAction.Inhale : LungAction.NoAction;
    }

    public static LungState UpdateStateByValue(float v) => v switch
    {
        < 0f => LungState.Unknown,
        0f => LungState.Empty,
        < 0.5f => LungState.Low,
        0.5f => LungState.Half,
        < 1f => LungState.High,
        1f => LungState.Full,
        _ => LungState.Unknown,
    };

    /// <summary>
    /// Half belongs to neither side, so 0.4, 0.5, 0.4 reports LowHalf again on the return, while
    /// 0.4 to 0.3 reports nothing.
    /// </summary>
    public static LungSection UpdateSectionByStateChange(LungState from, LungState to)
    {
        bool toLow = to is LungState.Empty or LungState.Low;
        bool toHigh = to is LungState.High or LungState.Full;
        return from switch
        {
            LungState.Empty or LungState.Low => toHigh ? LungSection.HighHalf : LungSection.Unknow,
            LungState.High or LungState.Full => toLow ? LungSection.LowHalf : LungSection.Unknow,
            _ => toLow ? LungSection.LowHalf : toHigh ? LungSection.HighHalf : LungSection.Unknow,
        };
    }
}

namespace Platform.Tracking;

/// <summary>Focus modes a camera may be asked for.</summary>
public enum FocusMode
{
    Normal = 0,
    TriggerAuto = 1,
    ContinuousAuto = 2,
    Infinity = 3,
    Macro = 4,
}

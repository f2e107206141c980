namespace Lumiframe;

/// <summary>The bool events of group "Target" on the event bus, which drive the shared AR buttons.</summary>
public static class TargetEvents
{
    public const string IsFound = "Target.IsFound";
    public const string IsActive = "Target.IsActive";
    public const string IsPlay = "Target.IsPlay";
    public const string IsLock = "Target.IsLock";
}

/// <summary>The page status handler of an <see cref="ObjectManagerVDO"/> page.</summary>
public class VDOTrackableEventHandler : PageStatusHandler<ObjectManagerVDO>
{
    protected override void Found(ObjectManagerVDO manager) => manager.FoundObj();
    protected override void Lost(ObjectManagerVDO manager) => manager.LostObj();
}

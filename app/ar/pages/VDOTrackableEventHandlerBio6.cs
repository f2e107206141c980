/// <summary>The page status handler of an <see cref="ObjectManagerVDOBio6"/> page: it also tells whether the page is in view.</summary>
public class VDOTrackableEventHandlerBio6 : PageStatusHandler<ObjectManagerVDOBio6>
{
    protected override void Found(ObjectManagerVDOBio6 manager) => manager.OnFoundObj();
    protected override void Lost(ObjectManagerVDOBio6 manager) => manager.OnLostObj();
}

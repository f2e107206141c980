/// <summary>A page's view display: on creation it shows "Loading..." and then the marker's current count.</summary>
public class GetViewInDoScene : Platform.Behaviour
{
    /// <summary>The marker of the display last chosen; survives scene changes.</summary>
    public static string? markerID;

    public GetServiceCount? service;

    protected override void Awake()
    {
        service = GetComponent<GetServiceCount>();
        if (service is null)
        {
            Platform.Log.Error($"GetViewInDoScene on '{Name}' needs a GetServiceCount on the same object.");
            return;
        }
        service.ClearView("Loading...");
        service.GetViewerNotIncrease();
    }

    public void SetMarker() => markerID = service?.makerID;
}

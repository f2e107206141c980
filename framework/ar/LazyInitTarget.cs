using System.Numerics;
using Platform;
using Platform.Tracking;

namespace Lumiframe;

/// <summary>
/// Defers a page's content until the page is first found: then the content template is instantiated
/// under the image target, an <see cref="ImageTracableEventHandler"/> takes over the target, and the
/// tracker's default handler and this component go.
/// </summary>
public class LazyInitTarget : Behaviour
{
    public DefaultTrackableEventHandler? defaultTrackableEventHandler;
    public GameObject? targetModel;

    protected override void Awake()
    {
        defaultTrackableEventHandler = GetComponent<DefaultTrackableEventHandler>();
        if (defaultTrackableEventHandler is null) return;
        defaultTrackableEventHandler.onTargetFound ??= new BoundEvent();
        defaultTrackableEventHandler.onTargetFound.AddListener(OnTargetFound);
    }

    void OnTargetFound()
    {
        if (defaultTrackableEventHandler is not null)
        {
            defaultTrackableEventHandler.onTargetFound?.RemoveListener(OnTargetFound);
            Destroy(defaultTrackableEventHandler);
        }
        if (targetModel)
        {
            var instance = Instantiate(targetModel!, Vector3.Zero, Quaternion.Identity);
            instance.Transform.SetParent(Transform, worldPositionStays: true);
        }
        GameObject.AddComponent<ImageTracableEventHandler>();
        Destroy(this);
    }
}

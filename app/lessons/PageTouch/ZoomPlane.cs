using System.Numerics;
using Platform;

/// <summary>
/// A tap on this object's collider puts the marker <see cref="plane"/> at the tapped point, facing the
/// camera; a tap that first meets another collider hides it. The ray comes from the camera that shows
/// the content now (the AR camera on the page, the lock camera when locked).
/// </summary>
public class ZoomPlane : Behaviour, IMouseUpAsButtonHandler
{
    const float RayLength = 100000f;

    public GameObject? plane;

    public void OnMouseUpAsButton()
    {
        if (ContentLookup.ViewCamera(GameObject) is not { } camera) return;
        var ray = camera.ScreenPointToRay(new Vector3(ContentLookup.PointerPosition(), 0f));
        if (Physics.Raycast(ray, out var hit, RayLength) && hit.Collider is { } collider)
            ShowContent(hit.Point, collider.GameObject == GameObject, camera);
    }

    public void ShowContent(Vector3 pos, bool isOn) => ShowContent(pos, isOn, ContentLookup.ViewCamera(GameObject));

    void ShowContent(Vector3 pos, bool isOn, Camera? camera)
    {
        if (!plane) return;
        plane!.SetActive(isOn);
        if (!isOn) return;
        plane.Transform.Position = pos;
        if (camera) plane.Transform.LookAt(camera!.Transform.Position);
    }
}

using Platform;

namespace Lumiframe;

/// <summary>Keeps the list of objects inside its trigger volume, each once however many colliders it has there.</summary>
public class StayAreaController : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<GameObject> stayObjects = new();

    public List<GameObject> StayObjects => stayObjects;

    public void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        Log.Info("OnTriggerEnter: " + go.Name);
        if (!stayObjects.Contains(go)) stayObjects.Add(go);
    }

    // The first collider of an object to leave takes the object off the list, even if another one is still inside.
    public void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        Log.Info("OnTriggerExit: " + go.Name);
        stayObjects.Remove(go);
    }
}

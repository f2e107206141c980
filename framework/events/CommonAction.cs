/*
 * Offers bindings void methods taking at most one argument, each forwarding to the component's
 * object, its transform, its renderer, the bus or the application. The bool methods follow one
 * scheme: an Only form acts on a single value of the flag and ignores the other, and Inverse swaps
 * the resulting state. SceneObject methods switch the object's active flag, while Panel methods go
 * through Place and touch only its position. No state is kept between calls, so the last call
 * wins.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// One-step actions on the component's own object, for bindings. Panels are hidden by moving them
/// 10000 units up rather than deactivating them, so their components keep running.
/// </summary>
public class CommonAction : Behaviour
{
    public const string CullModeProperty = "_CullMode";
    public const float CullBack = 2f;

    static readonly Vector3 Shown = Vector3.Zero;
    static readonly Vector3 Hidden = new(0, 10000, 0);

    public void Log(string message) => Platform.Log.Info("CommonAction: " + message);
    public void LogBool(bool value) => LogValue(value);
    public void LogInt(int value) => LogValue(value);
    public void LogFloat(float value) => LogValue(value);

    /// <summary>
    /// The invariant culture keeps the log the same on every machine: 1.5f is written as
    /// "CommonAction: 1.5" even where the decimal sign is a comma.
    /// </summary>
    static void LogValue(object value) => Platform.Log.Info(string.Format(CultureInfo.InvariantCulture, "CommonAction: {0}", value));

    public void DispatchEvent(string compactName) => EventManager.Dispatch(compactName);

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    public void SetSceneObjectOnlyActive(bool v) { if (v) GameObject.SetActive(true); }
    public void SetSceneObjectOnlyNotActive(bool v) { if (!v) GameObject.SetActive(false); }
    public void SetSceneObjectInverseActive(bool v) => GameObject.SetActive(!v);
    /// <summary>
    /// True deactivates; false leaves the object as it is rather than activating it.
    /// </summary>
    public void SetSceneObjectInverseOnlyActive(bool v) { if (v) GameObject.SetActive(false); }
    public void SetSceneObjectInverseOnlyNotActive(bool v) { if (!v) GameObject.SetActive(true); }
    public void ToggleSceneObjectActive() => GameObject.SetActive(!GameObject.ActiveSelf);

    public void SetLocalUniformScale(float v) => Transform.LocalScale = new Vector3(v, v, v);

    public void SetPanelActive(bool v) => Place(v ? Shown : Hidden);
    public void SetPanelOnlyActive(bool v) { if (v) Place(Shown); }
    public void SetPanelOnlyNotActive(bool v) { if (!v) Place(Hidden); }
    public void SetPanelInverseActive(bool v) => Place(v ? Hidden : Shown);
    public void SetPanelInverseOnlyActive(bool v) { if (v) Place(Hidden); }
    public void SetPanelInverseOnlyNotActive(bool v) { if (!v) Place(Shown); }

    /// <summary>
    /// Overwrites the whole local position without saving the old one, so a panel shown again lands
    /// on its parent's origin, wherever it stood before.
    /// </summary>
    void Place(Vector3 at) => Transform.LocalPosition = at;

    /// <summary>
    /// Copies values relative to each parent, so the two objects coincide only when their parents
    /// are placed alike.
    /// </summary>
    public void CopyTransformFrom(Transform t)
    {
        Transform.LocalPosition = t.LocalPosition;
        Transform.LocalRotation = t.LocalRotation;
        Transform.LocalScale = t.LocalScale;
    }

    public void CopyPositionFrom(Transform t) => Transform.Position = t.Position;

    public void RemoveComponent() => Destroy(this);
    public void DestroySceneObject() => Destroy(GameObject);
    public void QuitApplication() => AppControl.Quit();
    public void OpenURL(string url) => AppControl.OpenUrl(url);
    public void LoadSceneAsync(string name) => Scenes.LoadAsync(name);

    /// <summary>Culls the back faces of the own renderer's shared material (a text label seen from behind disappears).</summary>
    public void RichTextCullBack()
        => (OwnRenderer().SharedMaterial ?? throw new InvalidOperationException($"CommonAction on '{Name}': the renderer has no material")).SetFloat(CullModeProperty, CullBack);

    /// <summary>The same on the renderer's own copy of the material, leaving other users of the shared one alone.</summary>
    public void RichTextCullBackNotShared() => OwnRenderer().Material.SetFloat(CullModeProperty, CullBack);

    /// <summary>
    /// Fails with the object's name in the message, so callers can use the result without a null
    /// check.
    /// </summary>
    Renderer OwnRenderer() => GetComponent<Renderer>() ?? throw new InvalidOperationException($"CommonAction on '{Name}' has no renderer");
}

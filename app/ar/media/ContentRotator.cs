using Platform;

/// <summary>
/// A component that turns a content model; the drag turning itself belongs to its members. What every
/// member shares is putting the model's rotation back.
/// </summary>
public abstract class ContentRotator : Behaviour
{
    public GameObject? contentModel;

    public void ResetContentRotation()
    {
        if (!contentModel || !contentModel!.ActiveInHierarchy) return;
        DebugPanelManager.Instance?.Debug("ResetModel " + GameObject.Name, Color.Cyan, GameObject);
        contentModel.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}

using Platform;

/// <summary>A 3D object tapped as if it were a button.</summary>
public class ClickAsButton : Behaviour, IMouseUpAsButtonHandler
{
    public BoundEvent action = new();

    public void OnMouseUpAsButton()
    {
        var parent = Transform.HasParent ? Transform.Parent.GameObject.Name : "";
        Log.Info("Click => " + parent + "_" + GameObject.Name);
        action.Invoke();
    }
}

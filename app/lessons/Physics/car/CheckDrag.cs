using Platform;

/// <summary>Allows or forbids dragging the physics page's car.</summary>
public class CheckDrag : Behaviour
{
    public DragPhysic5? scphysic5;

    public void CanDrag()
    {
        if (scphysic5) scphysic5!.CanDrag = true;
        Log.Info("can");
    }

    public void CantDrag()
    {
        if (scphysic5) scphysic5!.CanDrag = false;
        Log.Info("cant");
    }
}

using Platform;

/// <summary>Every frame gives <see cref="dstCamera"/> the vertical field of view of <see cref="srcCamera"/>.</summary>
public class CopyFOV : Behaviour
{
    public Camera? srcCamera;
    public Camera? dstCamera;

    protected override void Update()
    {
        if (srcCamera && dstCamera) dstCamera!.fieldOfView = srcCamera!.fieldOfView;
    }
}

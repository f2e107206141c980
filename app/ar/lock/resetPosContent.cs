using System.Numerics;
using Platform;

/// <summary>Puts a content back at its fixed place in front of the lock view.</summary>
public class resetPosContent : Behaviour
{
    public GameObject? Content;

    public void recon()
    {
        if (!Content) return;
        var t = Content!.Transform;
        t.Position = new Vector3(0f, -3.58f, 5.94f);
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}

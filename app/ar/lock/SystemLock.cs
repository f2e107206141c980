using System.Numerics;

/// <summary>
/// The lock controls of a book scene (the scene object "SystemLock"). Its shared state is the one the
/// page loaders and media controllers read and write.
/// </summary>
public class SystemLock : LockControls<SystemLock, ObjectManagerVDO>
{
    public void ResetModelBio6() => ResetModelAt(Vector3.Zero);

    protected override void OnLockCleared() => ObjectManagerVDOBio6.currentObj = null;

    /// <summary>
    /// A media controller's registration: the scene's lock controls take it (and press play); with no
    /// lock controls in the scene the controller just plays.
    /// </summary>
    public static void Register(MultimediaManager vdo, bool isUI)
    {
        if (systemLock) systemLock!.SetPresentVDO(vdo, isUI);
        else
        {
            vdoManagerNow = vdo;
            vdo.Play();
        }
    }
}

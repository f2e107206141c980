using System.Numerics;

/// <summary>
/// The lock controls of the scenes whose pages use <see cref="ObjectManagerVDOBio6"/>: its reset
/// tilts the lock view by 10 degrees and its close leaves the variant's current page alone.
/// </summary>
public class SystemLockBio6 : LockControls<SystemLockBio6, ObjectManagerVDOBio6>
{
    protected override Vector3 ResetCameraEuler => new(10f, 0f, 0f);
}

/// <summary>How a quiz leaves its activity: the content locked on the screen for it goes back to its page.</summary>
public static class LockedLessonExit
{
    public static void Release()
    {
        if (SystemLock.systemLock is { } controls && controls) controls.ClearLockObject();
    }
}

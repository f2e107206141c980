using Platform;

/// <summary>The lock state shared across a book scene's components (the component itself comes with the book scenes).</summary>
public partial class SystemLock : Behaviour
{
    public static SystemLock? systemLock;
    public static bool isLock;
    public static bool lockNow;
    public static GameObject? tempLock;
}

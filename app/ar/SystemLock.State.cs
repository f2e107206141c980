using Platform;

/// <summary>The lock state shared across a book scene's components.</summary>
public partial class SystemLock : Behaviour
{
    public static SystemLock? systemLock;
    public static bool isLock;
    public static bool lockNow;
    public static GameObject? tempLock;

    /// <summary>The camera labels and canvases use: the lock camera while something is locked, the AR camera otherwise.</summary>
    public Camera? mainCam;
    public Camera? arCam;
    public Camera? posCam;
    /// <summary>Size of the on-screen labels' text.</summary>
    public int fontSize = 25;
}

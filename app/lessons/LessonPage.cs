using Platform;

/// <summary>
/// The common ground of the lesson controllers: the page starts over each time it is enabled
/// (<see cref="Prepare"/>), and its screens are objects switched on and off.
/// </summary>
public abstract class LessonPage : Behaviour
{
    protected override void OnEnable() => Prepare();

    public abstract void Prepare();

    protected static void Show(GameObject? screen, bool on)
    {
        if (screen) screen!.SetActive(on);
    }
}

/// <summary>A lesson controller whose class-wide <c>instance</c> is the one created last.</summary>
public abstract class LessonPage<TSelf> : LessonPage where TSelf : LessonPage<TSelf>
{
    public static TSelf? instance;

    protected override void Awake() => instance = (TSelf)this;
}

using Platform;

/// <summary>Goes on to the next scene (through "Loading") after a pause, or at once when tapped.</summary>
public class TimedSceneChange : Behaviour
{
    public string scene = "";
    public float seconds = 2.5f;
    bool gone;

    protected override void Start() => Invoke(nameof(Go), seconds);

    public void Go()
    {
        if (gone) return;
        gone = true;
        CancelInvoke();
        SceneManager.GoThroughLoading(scene);
    }
}

using Platform;

/// <summary>The only component of "Loading": opens the scene the caller stored.</summary>
public class LoadingSceneManager : Behaviour
{
    protected override void Start()
    {
        if (string.IsNullOrEmpty(SceneManager.sceneName))
        {
            Log.Error("Loading: no scene to open was stored.");
            return;
        }
        Scenes.Load(SceneManager.sceneName);
    }
}

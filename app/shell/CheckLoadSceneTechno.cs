using Platform;

/// <summary>In the Technology AR scene: the way back into it through the menus.</summary>
public class CheckLoadSceneTechno : Behaviour
{
    public static bool BackAR;

    protected override void Start() => BackAR = false;

    public void BackToAR()
    {
        BackAR = true;
        Invoke(nameof(loadscene), 1f);
    }

    void loadscene() => Scenes.Load("Scene_Subject");
}

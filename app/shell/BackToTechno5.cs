using Platform;

/// <summary>Buttons of the Technology AR scene that leave it directly (not through "Loading").</summary>
public class BackToTechno5 : Behaviour
{
    public static BackToTechno5? instance;

    protected override void Awake() => instance = this;

    public void BackTotech5() => Scenes.Load("Technology_5");

    public void GOtologo()
    {
        CheckLoadSceneTechno.BackAR = false;
        Scenes.Load("Scene_Logo");
    }
}

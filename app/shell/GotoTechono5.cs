using Platform;
using Platform.UI;

/// <summary>In the Technology book menu: opens the grade-5 book's AR scene, at once when coming back from it.</summary>
public class GotoTechono5 : Behaviour
{
    public LoadFile? techno5;
    public Canvas? canvas;

    protected override void Start()
    {
        if (!CheckLoadSceneTechno.BackAR) return;
        if (canvas != null) canvas.Enabled = false;
        techno5?.OnPlayAR();
    }

    public void GoToar() => techno5?.OnPlayAR();
}

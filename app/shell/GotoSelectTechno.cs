using Platform;
using Platform.UI;

/// <summary>In the subject menu: passes a back-to-AR request on to the Technology book menu.</summary>
public class GotoSelectTechno : Behaviour
{
    public Canvas? canvas;

    protected override void Start()
    {
        if (CheckLoadSceneTechno.BackAR)
        {
            if (canvas != null) canvas.Enabled = false;
            Scenes.Load("SelectBook_Technology");
            return;
        }
        Log.Info("ไม่วาป");
        CheckLoadSceneTechno.BackAR = false;
    }
}

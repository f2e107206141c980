using Platform;

public class Page1IntroController : PanelAnimController
{
    public GameObject? panelChoice;

    protected override GameObject? Panel => panelChoice;
    protected override string IdleState => "IntroIdle";

    public void EndAnimationPage1() => Show(true);
}

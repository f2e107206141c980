using Platform;

public class Page1SubChoice3Controller : PanelAnimController
{
    public GameObject? panelSubChoice;

    protected override GameObject? Panel => panelSubChoice;
    protected override string IdleState => "SelectSubChoice 3";

    public void EndAnimationPage1SubChoice3() => Show(true);
}

using Platform;
using Platform.UI;

/// <summary>
/// A content that plays at once and, at the end of its intro animation, offers a choice panel whose
/// toggles pick the animator's state.
/// </summary>
public class InteractiveModelC1 : InteractiveModel
{
    public GameObject? canvasUI;
    public GameObject[] panelUI = [];
    public Toggle[] toggles = [];

    protected override bool PlaysAtOnce => true;

    public override void ResetToStandby() => Show(canvasUI, false);

    public override void EndAnimation()
    {
        if (_animState != 0) return;
        SetAnim(1);
        Show(canvasUI, true);
    }

    public virtual void OnToggleUI(int n)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            bool on = toggles[i] && toggles[i].IsOn;
            if (i < panelUI.Length) Show(panelUI[i], on);
            if (on) SetAnim(n);
        }
    }
}

using Platform;

namespace Lumiframe;

/// <summary>Shows, hides and highlights one mesh by the colour of its own material.</summary>
public class HighlightSelector : Behaviour
{
    public MeshRenderer? target;
    public Color defultColor = Color.White;
    public Color selectColor = Color.White;

    protected override void Awake() => target!.Material.color = defultColor;

    public void Show() => target!.GameObject.SetActive(true);
    public void Hide() => target!.GameObject.SetActive(false);
    public void Select() => target!.Material.color = selectColor;
    public void DeSelect() => target!.Material.color = defultColor;
}

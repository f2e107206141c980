using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Shows or hides its own object.</summary>
public class SceneObjectSelector : SelectorBehaviour<bool>
{
    public override void OnSelect(bool value) => GameObject.SetActive(value);
}

/// <summary>Lets a button be pressed or not.</summary>
public class ButtonInteractSelector : SelectorBehaviour<bool>
{
    [OwnComponent] public Button? button;

    public override void OnSelect(bool value) => button!.interactable = value;
}

/// <summary>Turns a UI canvas on or off.</summary>
public class CanvasEnabledSelector : SelectorBehaviour<bool>
{
    [OwnComponent] public Canvas? canvas;

    public override void OnSelect(bool value) => canvas!.Enabled = value;
}

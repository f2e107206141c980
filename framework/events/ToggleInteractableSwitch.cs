using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Lets the toggle be used while the switch is on.</summary>
public class ToggleInteractableSwitch : LogicSwitchBehaviour<bool>
{
    [OwnComponent] public Toggle? toggle;

    public override void OnValueChange(bool value)
    {
        if (toggle != null) toggle.interactable = value;
    }
}

using System.Numerics;

namespace Lumiframe;

public class SceneObjectSwitch : SwitchBehaviour<bool>
{
    public override void OnSwitch(bool value) => GameObject.SetActive(value);
}

public class PositionSwitch : SwitchBehaviour<Vector3>
{
    public override void OnSwitch(Vector3 value) => Transform.LocalPosition = value;
}

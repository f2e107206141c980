/*
 * Each class writes the entry picked for the mapped input to one target: local position, image
 * sprite or text.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

public class PositionStepLerp : StepLerpBehaviour<Vector3>
{
    public override void OnUpdateValue(Vector3 step) => Transform.LocalPosition = step;
}

/// <summary>
/// An index outside the list writes lessThanRange or moreThanRange.
/// </summary>
public class SpriteLerp : StepLerpBehaviour<Sprite>
{
    [OwnComponent] public Image? image;

    public override void OnUpdateValue(Sprite step) => image!.sprite = step;
}

public class TextLerp : StepLerpBehaviour<string>
{
    [OwnComponent] public Text? text;

    public override void OnUpdateValue(string step) => text!.text = step;
}

/*
 * Sets the object's local position from the selected configuration, either blended between two
 * ends or picked from a list.
 */
using System.Numerics;

namespace Lumiframe;

[Serializable] public class SelectablePositionLerp : SelectableLerp<Vector3> { }

[Serializable] public class SelectablePositionStep : SelectableStep<Vector3> { }

public class PositionLerpSelector : LerpSelectorBehaviour<SelectablePositionLerp, Vector3>
{
    public override void OnUpdateValue(Vector3 value) => Transform.LocalPosition = value;
}

/// <summary>
/// An index outside the steps still writes a position, lessThanRange or moreThanRange.
/// </summary>
public class PositionStepLerpSelector : StepLerpSelectorBehaviour<SelectablePositionStep, Vector3>
{
    public override void OnUpdateValue(Vector3 value) => Transform.LocalPosition = value;
}

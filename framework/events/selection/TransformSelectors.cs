/*
 * Each selector's OnSelect overwrites one local property of its own Transform with the chosen
 * vector, so values are relative to the parent.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

public class PositionSelector : SelectorBehaviour<Vector3>
{
    public override void OnSelect(Vector3 value) => Transform.LocalPosition = value;
}

/// <summary>Turns its own object to local Euler angles in degrees.</summary>
public class RotationSelector : SelectorBehaviour<Vector3>
{
    public override void OnSelect(Vector3 value) => Transform.LocalEulerAngles = value;
}

public class ScaleSelector : SelectorBehaviour<Vector3>
{
    public BoundEvent OnSelected = new();

    public override void OnSelect(Vector3 value)
    {
        Transform.LocalScale = value;
        // Raised after the scale is written, so listeners already see the new LocalScale.
        OnSelected?.Invoke();
    }
}

/*
 * Drives one property of the object or of a component on it from a single float. The inherited
 * SetValue maps the input and blends start and end with clamping, then hands the result to
 * OnUpdateValue, where each class does its write.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>Scrubs the animator's current state: the value is its normalized time.</summary>
public class AnimationLerp : ValueLerpBehaviour<float>
{
    [OwnComponent] public Animator? animator;

    /// <summary>
    /// With start 0 and end 1, an input of 0.5 under the default map puts the state halfway
    /// through.
    /// </summary>
    public override void OnUpdateValue(float value)
    {
        var state = animator!.GetCurrentStateInfo();
        // An empty state name plays nothing.
        if (state.Name is { Length: > 0 } name) animator.Play(name, 0, value);
    }
}

public class PositionLerp : ValueLerpBehaviour<Vector3>
{
    public override void OnUpdateValue(Vector3 value) => Transform.LocalPosition = value;
}

public class ScaleLerp : ValueLerpBehaviour<Vector3>
{
    public override void OnUpdateValue(Vector3 value) => Transform.LocalScale = value;
}

public class BoxColliderCenterLerp : ValueLerpBehaviour<Vector3>
{
    [OwnComponent] public BoxCollider? boxCollider;

    public override void OnUpdateValue(Vector3 value) => boxCollider!.center = value;
}

public class BoxColliderSizeLerp : ValueLerpBehaviour<Vector3>
{
    [OwnComponent] public BoxCollider? boxCollider;

    public override void OnUpdateValue(Vector3 value) => boxCollider!.size = value;
}

public class SpriteColorLerp : ValueLerpBehaviour<Color>
{
    [OwnComponent] public SpriteRenderer? spriteRenderer;

    public override void OnUpdateValue(Color value) => spriteRenderer!.color = value;
}

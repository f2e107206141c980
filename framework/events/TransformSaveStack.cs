using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>A local pose, stored inline in a <see cref="TransformSaveStack"/>.</summary>
[Serializable]
public struct TransformData
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
}

/// <summary>Push a model's pose before a change; pop puts the newest saved pose onto <see cref="buffer"/> and hands it on.</summary>
public class TransformSaveStack : SaveStackBehaviour<Transform, TransformData, TransformEvent>
{
    public Transform? buffer;

    public override TransformData GetSaveValue(Transform value) => new()
    {
        position = value.LocalPosition,
        rotation = value.LocalRotation,
        scale = value.LocalScale,
    };

    public override Transform GetRestoreValue(TransformData value)
    {
        if (buffer == null) throw new InvalidOperationException($"TransformSaveStack on '{Name}' has no buffer to restore the pose onto");
        var target = buffer;
        target.LocalPosition = value.position;
        target.LocalRotation = value.rotation;
        target.LocalScale = value.scale;
        return target;
    }
}

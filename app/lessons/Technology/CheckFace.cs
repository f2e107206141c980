using System.Globalization;
using System.Numerics;
using Platform;

/// <summary>
/// The die's face reader: a probe kept <see cref="high"/> above the die that looks straight down; the
/// face collider it meets first (tagged "Dice", named "1" to "6") is the face that lies on top.
/// </summary>
public class CheckFace : Behaviour
{
    public const string DiceTag = "Dice";

    public Transform? target;
    public float high;

    protected override void Update() => Follow();

    void Follow()
    {
        if (target) Transform.Position = target!.Position + Vector3.UnitY * high;
    }

    /// <summary>The face on top, or -1 when the probe sees no face of the die.</summary>
    public int CheckRaycast()
    {
        Follow();
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, 100f)) return -1;
        Log.Info("Found an object - distance: " + hit.Distance);
        if (hit.Collider is not { } c || !c.CompareTag(DiceTag)) return -1;
        // A face collider whose name is no face number counts as no face, not as a crash.
        return int.TryParse(c.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int face) && face is >= 1 and <= 6 ? face : -1;
    }
}

using Platform;

namespace Lumiframe;

/// <summary>Follows a target at most <see cref="speed"/> units a second, stopping exactly on it.</summary>
public class MoveToward : Behaviour
{
    public Transform? target;
    public float speed = 1f;

    protected override void Update()
    {
        if (target is null) return;
        Transform.Position = Vectors.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
    }
}

using Platform;

/// <summary>
/// An emitter that keeps one beam along its right axis, cast again every frame so it follows the
/// mirrors as they turn. The beam is a child of the emitter and goes when the emitter is disabled, so
/// no beam is left in the air when its content hides. Members say when their beam shows.
/// </summary>
public abstract class LaserEmitter<TBeam> : Behaviour where TBeam : LaserPath
{
    public Material? material;

    protected TBeam? Beam { get; private set; }

    protected abstract bool Shows { get; }

    protected abstract TBeam Build(System.Numerics.Vector3 pos, System.Numerics.Vector3 dir);

    protected override void Update()
    {
        if (!Shows)
        {
            Clear();
            return;
        }
        if (Beam is null || !Beam.laserObj) Beam = Build(Transform.Position, Transform.Right);
        else Beam.Recast(Transform.Position, Transform.Right);
    }

    protected override void OnDisable() => Clear();

    void Clear()
    {
        Beam?.Destroy();
        Beam = null;
    }
}

/// <summary>The first beam: shown unless the beams are hidden.</summary>
public class ShootLaser : LaserEmitter<LaserBeam>
{
    public LaserBeam? beam => Beam;

    protected override bool Shows => !CircleSilde.HideBeam;

    protected override LaserBeam Build(System.Numerics.Vector3 pos, System.Numerics.Vector3 dir) => new(pos, dir, material, Transform);
}

/// <summary>The second beam: shown unless the beams are hidden or a wall stands in its way.</summary>
public class ShootLaser2 : LaserEmitter<LaserBeam2>
{
    public LaserBeam2? beam2 => Beam;

    protected override bool Shows => !CircleSilde.HideBeam && !CircleSilde.Hidelazer;

    protected override LaserBeam2 Build(System.Numerics.Vector3 pos, System.Numerics.Vector3 dir) => new(pos, dir, material, Transform);
}

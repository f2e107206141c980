using Platform;

/// <summary>A rope drawn as a line from this object to its start target.</summary>
public class SimpleRopeLineRenderPositioning : Behaviour
{
    public LineRenderer? LineRenderer_;
    public Transform? LineRenderStartTarget;

    protected override void Update()
    {
        if (!LineRenderer_ || !LineRenderStartTarget) return;
        if (LineRenderer_!.PositionCount < 2) LineRenderer_.PositionCount = 2;
        LineRenderer_.SetPosition(0, Transform.Position);
        LineRenderer_.SetPosition(1, LineRenderStartTarget!.Position);
    }
}

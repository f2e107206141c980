using System.Numerics;
using Platform;

/// <summary>One sample of a jittered depth-of-field camera: placed on a circle around the source camera, looking at its focal point.</summary>
public class DOFCamera : Behaviour
{
    public Camera? srcCamera;
    public float sampleRadius;
    public float alpha;
    public float focalDistance;
    public Vector3 tpos;

    protected override void Update()
    {
        if (!srcCamera) return;
        var src = srcCamera!.Transform;
        float a = 2f * MathF.PI * alpha;
        tpos = src.Position + src.Forward * focalDistance;
        Transform.Position = src.TransformPoint(new Vector3(sampleRadius * MathF.Cos(a), sampleRadius * MathF.Sin(a), 0));
        Transform.LookAt(tpos);
    }
}

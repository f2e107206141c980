using System.Numerics;
using Platform;

/// <summary>Slides along its x axis at one unit a second from -1.5 to 1.5, then starts over.</summary>
public class MoveCube : Behaviour
{
    const float End = 1.5f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        float x = p.X + Time.DeltaTime;
        if (x > End) x = -End;
        Transform.LocalPosition = new Vector3(x, p.Y, 0f);
    }
}

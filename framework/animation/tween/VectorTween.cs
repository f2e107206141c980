using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>The tweens of a 3-vector: a straight line from one point to another.</summary>
public abstract class VectorTween : TweenBehaviour<Vector3>
{
    protected override Vector3 Mix(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// <summary>Takes the start from <paramref name="source"/>, then starts.</summary>
    public void PlaySetFrom(Transform source)
    {
        from = StartOf(source);
        Play();
    }

    protected abstract Vector3 StartOf(Transform source);

    /// <summary>Stopped, with the clock at 0.</summary>
    public void Init()
    {
        cntTime = 0f;
        Stop();
    }

    public void WarpTo() => Write(to);
}

namespace Lumiframe;

/// <summary>Interpolates between <see cref="start"/> and <see cref="end"/> by the mapped input and applies the result.</summary>
public abstract class LerpBehaviour<In, Out> : LerpBaseBehaviour
{
    public In start = default!;
    public In end = default!;

    public override void SetValue(float value) => OnUpdateValue(Lerp(start, end, Map(value)));

    public abstract Out Lerp(In start, In end, float value);

    public abstract void OnUpdateValue(Out value);
}

/// <summary>A lerp whose ends are values of what it sets; the interpolation rests at an end outside 0..1.</summary>
public abstract class ValueLerpBehaviour<T> : LerpBehaviour<T, T>
{
    public override T Lerp(T start, T end, float value) => ClampedLerp.Of(start, end, value);
}

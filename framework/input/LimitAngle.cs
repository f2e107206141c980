namespace Lumiframe;

/// <summary>The limits of one rotation axis of the gesture, in degrees, and the angle accumulated on it.</summary>
[Serializable]
public class LimitAngle
{
    public bool limit;
    public float offset;
    public float min;
    public float max = 180f;
    public float current;
}

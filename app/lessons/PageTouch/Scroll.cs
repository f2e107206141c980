using System.Numerics;
using Platform;

/// <summary>
/// A sheet scrolled sideways by <see cref="pos"/>: it stands at <c>wpos.x + pos</c> in its parent's space
/// (so the sheet scrolls on its page wherever the page lies), and the centres of its two bends follow
/// <see cref="gap"/> either side of that point, so the sheet curls where it rolls up.
/// </summary>
public class Scroll : Behaviour
{
    public float pos;
    public float gap = 0.5f;
    public Vector3 wpos;

    /// <summary>The centre of the first bend, in the sheet's own x.</summary>
    public float FirstBendCentre => pos + gap;

    /// <summary>The centre of the second bend, in the sheet's own x.</summary>
    public float SecondBendCentre => pos - gap;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(wpos.X + pos, p.Y, p.Z);
    }
}

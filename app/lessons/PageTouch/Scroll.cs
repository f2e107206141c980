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
    /// <summary>The two bend deformers of this object; taken from it on first use when not set.</summary>
    public BendDeformer[] bends = [];

    protected override void Update()
    {
        if (bends.Length < 2) bends = GetComponents<BendDeformer>();
        if (bends.Length >= 2)
        {
            MoveCentre(bends[1], pos - gap);
            MoveCentre(bends[0], pos + gap);
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(wpos.X + pos, p.Y, p.Z);
    }

    static void MoveCentre(BendDeformer bend, float x)
    {
        if (bend) bend.center = new Vector3(x, bend.center.Y, bend.center.Z);
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// How a camera's renderers are drawn: opaque ones first, in any order, then the blended ones from the
/// farthest to the nearest, so a fading model shows what lies behind it. A renderer is blended when
/// <see cref="Renderer.IsBlended"/> says so; the window draws in exactly this order.
/// </summary>
public static class DrawOrder
{
    /// <summary>
    /// Fills <paramref name="opaque"/> and <paramref name="blended"/> (cleared first) with the visible renderers
    /// on <paramref name="cullingMask"/>, the blended ones sorted back to front from <paramref name="eye"/>.
    /// </summary>
    public static void Split(IReadOnlyList<Renderer> renderers, Vector3 eye, int cullingMask, List<Renderer> opaque, List<(Renderer renderer, float distance)> blended)
    {
        opaque.Clear();
        blended.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (r.IsBlended) blended.Add((r, Vector3.DistanceSquared(r.Transform.Position, eye)));
            else opaque.Add(r);
        }
        blended.Sort(FarthestFirst);
    }

    static readonly Comparison<(Renderer renderer, float distance)> FarthestFirst = (a, b) => b.distance.CompareTo(a.distance);
}

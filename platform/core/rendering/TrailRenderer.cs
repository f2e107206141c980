using System.Numerics;

namespace Platform;

/// <summary>A fading strip behind a moving object: the object's positions of the last <see cref="time"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    // Always drawn over what is behind, with their edges soft.
    public override bool IsBlended => true;

    public float time = 1f;
    public float startWidth = 0.1f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>New points are added only while set; old ones still fade.</summary>
    public bool emitting = true;
    /// <summary>A new point is added once the object moved this far.</summary>
    public float minVertexDistance = 0.1f;

    readonly List<(Vector3 position, double born)> points = new();

    public int PointCount => points.Count;

    public IReadOnlyList<(Vector3 position, double born)> Points => points;

    public void Clear() => points.Clear();

    protected internal override void LateUpdate()
    {
        double now = Platform.Time.ElapsedTime;
        points.RemoveAll(p => now - p.born > time);
        if (!emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].position, here) >= minVertexDistance) points.Add((here, now));
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        points.Clear();
    }
}

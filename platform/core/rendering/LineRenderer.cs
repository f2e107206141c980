using System.Numerics;

namespace Platform;

/// <summary>A strip through points, with a width and colour that run from start to end.</summary>
public class LineRenderer : Renderer
{
    // Always drawn over what is behind, with their edges soft.
    public override bool IsBlended => true;

    public Vector3[] positions = Array.Empty<Vector3>();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Points are world positions; otherwise they are local to the object.</summary>
    public bool useWorldSpace = true;
    public bool loop;

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points) => positions = points.ToArray();

    /// <summary>The points in world space, as they are drawn.</summary>
    public Vector3[] WorldPositions()
    {
        if (useWorldSpace) return (Vector3[])positions.Clone();
        var m = Transform.LocalToWorldMatrix;
        var w = new Vector3[positions.Length];
        for (int i = 0; i < w.Length; i++) w[i] = Vector3.Transform(positions[i], m);
        return w;
    }
}

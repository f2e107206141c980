using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A line chart of the drop counts present in a rack: one result per count, a point per count, and
/// from each point a segment turned toward the next count's point and stretched to reach it.
/// </summary>
public class EnzymeChart : Behaviour
{
    public IntStateControllerBehaviour[] testTubes = Array.Empty<IntStateControllerBehaviour>();
    public GameObject[] results = Array.Empty<GameObject>();
    public Transform[] masks = Array.Empty<Transform>();
    public Transform[] lines = Array.Empty<Transform>();
    public IntEvent onDropCountChange = new();
    public IntEvent onLastDropCountChange = new();
    public List<int> sortDropCounts = new();

    // A segment's mesh is 1/50 of a unit long along its local X.
    const float SegmentUnits = 50f;

    public void Calculate()
    {
        sortDropCounts.Clear();
        for (int i = 0; i < results.Length; i++)
        {
            if (Array.Exists(testTubes, t => t != null && t.Value == i)) sortDropCounts.Add(i);
            results[i]?.SetActive(false);
        }
        foreach (var line in lines)
            if (line != null) line.LocalScale = line.LocalScale with { X = 0f };
        foreach (var mask in masks)
            if (mask != null) mask.LocalEulerAngles = Vector3.Zero;
        for (int k = 0; k + 1 < sortDropCounts.Count; k++) Join(sortDropCounts[k], sortDropCounts[k + 1]);

        onDropCountChange.Invoke(sortDropCounts.Count);
        // With no count in range there is no largest one to report.
        if (sortDropCounts.Count > 0 && onLastDropCountChange.PersistentCallCount + onLastDropCountChange.ListenerCount > 0)
            onLastDropCountChange.Invoke(sortDropCounts[^1]);
    }

    void Join(int a, int b)
    {
        if (a >= masks.Length || b >= masks.Length || masks[a] == null || masks[b] == null) return;
        var from = masks[a];
        var d = masks[b].Position - from.Position;
        // Signed about the point's forward axis, so a falling segment turns down.
        var right = from.Right;
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(right, d), from.Forward), Vector3.Dot(right, d)) * 180f / MathF.PI;
        from.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (a < lines.Length && lines[a] != null && from.LossyScale.X != 0f)
            lines[a].LocalScale = lines[a].LocalScale with { X = d.Length() * SegmentUnits / from.LossyScale.X };
    }

    public void ShowTestTube(int index)
    {
        if (index < 0 || index >= sortDropCounts.Count) return;
        int count = sortDropCounts[index];
        if (count < results.Length) results[count]?.SetActive(true);
    }
}

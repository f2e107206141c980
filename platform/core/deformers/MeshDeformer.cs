using System.Numerics;

namespace Platform;

/// <summary>
/// Reshapes the mesh the object's <see cref="MeshRenderer"/> draws, on the CPU. The deformers of one object
/// run in the order they were enabled, each on the previous one's result, measured against the undeformed
/// mesh's bounds; normals are recomputed after the last. The deformed mesh is made when it is next read
/// after a change (the draw comes after the animation pass and LateUpdate), so it is the same headless.
/// Parameters are public floats that scene files set by name and code finds with <see cref="FindParameter"/>.
/// </summary>
public abstract class MeshDeformer : Behaviour
{
    /// <summary>The axis the deformation runs along.</summary>
    public DeformAxis axis = DeformAxis.Y;
    /// <summary>The gizmo: the deformation's centre, in the mesh's space.</summary>
    public Vector3 center;

    MeshRenderer? target;

    /// <summary>The names <see cref="FindParameter"/> knows, each the name of its field.</summary>
    public abstract IReadOnlyList<string> ParameterNames { get; }

    /// <summary>The field of parameter <paramref name="index"/> of <see cref="ParameterNames"/>.</summary>
    protected abstract ref float Slot(int index);

    /// <summary>The float parameter called <paramref name="name"/> (lower case, as in scene files), or null.</summary>
    public DeformerParameter? FindParameter(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? null : new DeformerParameter(name, () => Slot(i), v => Slot(i) = v);
    }

    int IndexOf(string name)
    {
        var names = ParameterNames;
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public void SetFloat(string name, float value)
    {
        var p = FindParameter(name) ?? throw new ArgumentException($"{GetType().Name} has no parameter \"{name}\"", nameof(name));
        p.Value = value;
    }

    public float GetFloat(string name) =>
        (FindParameter(name) ?? throw new ArgumentException($"{GetType().Name} has no parameter \"{name}\"", nameof(name))).Value;

    /// <summary>Moves the vertices in place; <paramref name="bounds"/> are the undeformed mesh's.</summary>
    public abstract void Deform(Span<Vector3> vertices, Bounds bounds);

    /// <summary>Changes whenever a parameter does, so the renderer knows to deform again.</summary>
    internal int Fingerprint()
    {
        var h = new HashCode();
        h.Add(axis);
        h.Add(center);
        for (int i = 0; i < ParameterNames.Count; i++) h.Add(Slot(i));
        h.Add(Switches());
        return h.ToHashCode();
    }

    /// <summary>Settings besides the float parameters that change the shape.</summary>
    protected virtual int Switches() => 0;

    protected internal override void OnEnable()
    {
        target = GetComponent<MeshRenderer>();
        target?.Deformation.Add(this);
    }

    protected internal override void OnDisable()
    {
        target?.Deformation.Remove(this);
        target = null;
    }

    /// <summary>The height of <paramref name="p"/> along the axis, and the two axes across it.</summary>
    protected (int along, int across1, int across2) Axes() => axis switch
    {
        DeformAxis.X => (0, 1, 2),
        DeformAxis.Z => (2, 0, 1),
        _ => (1, 0, 2),
    };

    protected static float Get(in Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    protected static void Put(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}

using Platform;

namespace Lumiframe.Shapes;

/// <summary>
/// Gives the object's <see cref="MeshFilter"/> the mesh its template describes (see <see cref="MeshShape"/>),
/// built when the object wakes; objects of equal shapes share one mesh. The pack refuses a shape that
/// cannot be built, so a broken one here is logged and leaves the object without a mesh.
/// </summary>
public class ShapeMesh : Behaviour
{
    public MeshShape shape = new();

    static readonly Dictionary<string, Mesh> built = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        try { filter.sharedMesh = Shared(shape); }
        catch (ShapeException e) { Log.Error($"ShapeMesh on {GameObject.Name}: {e.Message}"); }
    }

    static Mesh Shared(MeshShape shape)
    {
        var key = shape.Key();
        lock (built)
        {
            if (!built.TryGetValue(key, out var mesh)) built[key] = mesh = shape.Build();
            return mesh;
        }
    }
}

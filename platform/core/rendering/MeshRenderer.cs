namespace Platform;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? Mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }

    /// <summary>A built-in shape, for scene files and code ("Cube", "Sphere"...).</summary>
    public PrimitiveType? primitive;
}

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, lit by the scene's lights.</summary>
public class MeshRenderer : Renderer
{
    public bool castShadows = true;

    public virtual Mesh? CurrentMesh
    {
        get
        {
            var f = GetComponent<MeshFilter>();
            if (f is null) return null;
            return f.sharedMesh ?? (f.primitive is { } p ? PrimitiveMeshes.Get(p) : null);
        }
    }

    /// <summary>A new object with a built-in shape and a plain lit material, as designers make them.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().primitive = type;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        return go;
    }
}

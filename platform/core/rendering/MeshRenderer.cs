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

    MeshDeformation? deformation;

    /// <summary>The enabled deformers of the object, applied to the mesh in <see cref="CurrentMesh"/>.</summary>
    public MeshDeformation Deformation => deformation ??= new MeshDeformation();

    /// <summary>The mesh as drawn: the source mesh through the object's enabled deformers.</summary>
    public Mesh? CurrentMesh
    {
        get
        {
            var mesh = SourceMesh;
            return mesh is not null && deformation is { Count: > 0 } d ? d.Apply(mesh) : mesh;
        }
    }

    /// <summary>The mesh before any deformer.</summary>
    public virtual Mesh? SourceMesh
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

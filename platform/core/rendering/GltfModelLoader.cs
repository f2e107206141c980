/*
 * Reads glTF models with SharpGLTF and converts them in two passes. Both Load overloads hand the
 * parsed model to FromModel, where Build first creates an object per node and records it in a
 * dictionary. Only then does AddMesh attach renderers, because a skin can name joints anywhere in
 * the tree and needs their objects to exist. Materials are converted once, between the passes, and
 * shared by the primitives that use them.
 */
using System.Numerics;
using Platform.Imaging;
using SharpGLTF.Schema2;

namespace Platform;

/// <summary>
/// Turns a glTF or GLB model into an object tree that belongs to no scene (a template): a root with
/// one child per top-level node, named as the animation importer names them, so the model's clips
/// animate it. Meshes become mesh renderers, skinned meshes skinned renderers whose bones are the
/// joint objects; base colours and PNG textures become materials.
/// </summary>
public static class GltfModelLoader
{
    public static GameObject Load(string path)
    {
        ModelRoot model;
        // IOException passes through unchanged, so a caller can tell a file that could not be
        // opened from one whose content is bad.
        try { model = ModelRoot.Load(path); }
        catch (Exception e) when (e is not (IOException or OutOfMemoryException))
        {
            throw new InvalidDataException($"{path} is not a readable glTF model: {e.Message}", e);
        }
        return FromModel(model, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>
    /// A model read from <paramref name="stream"/>; the files a glTF names come only from
    /// <paramref name="openSatellite"/> (none when it is null), never from the file system.
    /// </summary>
    public static GameObject Load(Stream stream, string name, string sourceName, Func<string, byte[]>? openSatellite)
    {
        ModelRoot model;
        try
        {
            // The reader calls this for a file the model names. Its failures, including the
            // FileNotFoundException, surface as the InvalidDataException thrown below.
            var context = ReadContext.Create(file => openSatellite is null
                ? throw new FileNotFoundException($"{sourceName} refers to '{file}', which cannot be opened here")
                : new ArraySegment<byte>(openSatellite(file)));
            model = context.ReadSchema2(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{sourceName} is not a readable glTF model: {e.Message}", e);
        }
        return FromModel(model, name, sourceName);
    }

    static GameObject FromModel(ModelRoot model, string name, string sourceName)
    {
        var root = GameObject.CreateTemplate(name);
        var objects = new Dictionary<Node, GameObject>();
        // A model with no default scene uses its first one; with no scene at all the result is a
        // bare root without children.
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        if (scene is null) return root;
        foreach (var node in scene.VisualChildren) Build(node, root.Transform, objects);
        // Kept in the order of LogicalMaterials, since AddMesh picks from this array by
        // LogicalIndex.
        var materials = model.LogicalMaterials.Select(m => MaterialOf(m, sourceName)).ToArray();
        // AddMesh may create more objects but does not enter them in the dictionary; adding
        // entries here would break the enumeration.
        foreach (var (node, go) in objects)
            if (node.Mesh is { } mesh) AddMesh(node, mesh, go, objects, materials);
        return root;
    }

    /// <summary>
    /// Creates the object for one node, then recurses with it as the parent, so the tree mirrors
    /// the node hierarchy.
    /// </summary>
    static void Build(Node node, Transform parent, Dictionary<Node, GameObject> objects)
    {
        var go = GameObject.CreateTemplate(GltfAnimationImporter.NodeName(node));
        go.Transform.parent = parent;
        // The link is written at both ends, the child's parent and the parent's list of children;
        // Child does the same.
        parent.children.Add(go.Transform);
        var t = node.LocalTransform;
        go.Transform.LocalPosition = t.Translation;
        go.Transform.LocalRotation = t.Rotation;
        go.Transform.LocalScale = t.Scale;
        // This entry is how FromModel finds the nodes with meshes and how AddMesh turns joints
        // into bones.
        objects[node] = go;
        foreach (var child in node.VisualChildren) Build(child, go.Transform, objects);
    }

    static void AddMesh(Node node, SharpGLTF.Schema2.Mesh gltfMesh, GameObject go, Dictionary<Node, GameObject> objects, Material[] materials)
    {
        int index = 0;
        foreach (var primitive in gltfMesh.Primitives)
        {
            // Points, lines, strips and fans are skipped; MeshOf reads the indices as separate
            // triangles.
            if (primitive.DrawPrimitiveType != SharpGLTF.Schema2.PrimitiveType.TRIANGLES) continue;
            // A lone primitive sits on the node's own object; otherwise each triangle primitive
            // gets a child, such as Body_0 and Body_1. The choice counts skipped primitives too,
            // so one triangle list beside one line list still becomes the child Body_0.
            var target = gltfMesh.Primitives.Count == 1 ? go : Child(go, $"{go.Name}_{index}");
            index++;
            var mesh = MeshOf(primitive, gltfMesh.Name);
            var material = primitive.Material is { } m ? materials[m.LogicalIndex] : new Material();
            // Skinning needs the skin, the joint indices and the weights together; if one is
            // missing the mesh is drawn unskinned.
            if (node.Skin is { } skin && primitive.GetVertexAccessor("JOINTS_0") is { } joints && primitive.GetVertexAccessor("WEIGHTS_0") is { } weights)
            {
                var r = target.AddSkinned();
                r.sharedMesh = mesh;
                r.SharedMaterial = material;
                // Bones and bind poses both follow the skin's joint order, which the vertices'
                // joint indices refer to. A joint outside the chosen scene has no object, so the
                // mesh's own transform fills its slot and later bones keep their positions.
                r.bones = Enumerable.Range(0, skin.JointsCount).Select(i => objects.TryGetValue(skin.GetJoint(i).Joint, out var j) ? j.Transform : go.Transform).ToArray();
                r.bindPoses = Enumerable.Range(0, skin.JointsCount).Select(i => skin.GetJoint(i).InverseBindMatrix).ToArray();
                // Four joint indices a vertex, stored as floats, and the four matching weights
                // below; both follow the vertex order that MeshOf keeps.
                r.boneIndices = joints.AsVector4Array().ToArray();
                r.boneWeights = weights.AsVector4Array().ToArray();
            }
            else
            {
                target.AttachDetached(new MeshFilter { sharedMesh = mesh });
                target.AttachDetached(new MeshRenderer { SharedMaterial = material });
            }
        }
    }

    static GameObject Child(GameObject parent, string name)
    {
        var c = GameObject.CreateTemplate(name);
        c.Transform.parent = parent.Transform;
        parent.Transform.children.Add(c.Transform);
        return c;
    }

    static SkinnedMeshRenderer AddSkinned(this GameObject go)
    {
        var r = new SkinnedMeshRenderer();
        go.AttachDetached(r);
        return r;
    }

    // Coordinates are taken as they are, as the animation importer takes them: read in our left-handed
    // space a counter-clockwise glTF triangle is clockwise from outside, as our meshes are.
    // Texture v runs down in glTF and up in our meshes.
    static Mesh MeshOf(MeshPrimitive p, string? name)
    {
        var positions = p.GetVertexAccessor("POSITION")?.AsVector3Array().ToArray() ?? Array.Empty<Vector3>();
        var normals = p.GetVertexAccessor("NORMAL")?.AsVector3Array().ToArray();
        var uvs = p.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array().ToArray();
        // Without an index list the vertices are taken in order, three to a triangle.
        var indices = p.GetIndices()?.Select(i => (int)i).ToArray() ?? Enumerable.Range(0, positions.Length).ToArray();
        var mesh = new Mesh { Name = name ?? "mesh" };
        // Vertices go in before Triangles, whose setter checks the indices against them.
        mesh.Vertices = positions;
        // Flips v: 0.25 in the model becomes 0.75 here.
        if (uvs is not null) mesh.UV = uvs.Select(u => new Vector2(u.X, 1f - u.Y)).ToArray();
        // Drops a trailing incomplete triangle, as the setter throws on a length that is not a
        // multiple of three: 8 indices become 8 / 3 * 3 = 6.
        mesh.Triangles = indices.Length % 3 == 0 ? indices : indices[..(indices.Length / 3 * 3)];
        // Normals are used only if there is one per vertex. Computing them reads vertices and
        // triangles, so this step comes last.
        if (normals is not null && normals.Length == positions.Length) mesh.Normals = normals;
        else mesh.RecalculateNormals();
        return mesh;
    }

    static Material MaterialOf(SharpGLTF.Schema2.Material m, string path)
    {
        var material = new Material { Name = m.Name ?? "material" };
        var baseColor = m.FindChannel("BaseColor");
        if (baseColor is { } channel)
        {
            var c = channel.Color;
            material.color = new Color(c.X, c.Y, c.Z, c.W);
            var image = channel.Texture?.PrimaryImage;
            // Other image formats leave the material with its base colour and log a warning, so
            // the model still loads.
            if (image is not null && image.Content.IsPng)
            {
                try
                {
                    // A PNG the decoder rejects costs only the texture: the warning is logged and
                    // the base colour set above remains.
                    var rgba = PngDecoder.Decode(image.Content.Content);
                    material.mainTexture = new Texture2D(rgba.Width, rgba.Height, rgba.Pixels) { Name = image.Name ?? "texture" };
                }
                catch (PngFormatException e) { Log.Warning($"{path}: a texture could not be read ({e.Message})."); }
            }
            else if (image is not null) Log.Warning($"{path}: only PNG textures are read; '{image.Name}' is drawn in its base colour.");
        }
        // Other alpha modes, MASK among them, keep the material's default Lit mode.
        if (m.Alpha == AlphaMode.BLEND) material.mode = SurfaceMode.Transparent;
        return material;
    }
}

/*
 * Checks model loading and skinning. The first test loads a glb file into a template that is not
 * live and instantiates it to get a live copy. The second builds a small skinned mesh in code,
 * moves its bones and calls Skin directly, without running a frame, to compare the resulting
 * vertices with positions worked out by hand.
 */
using System.Numerics;

namespace Platform.Tests;

public class ModelTests
{
    /// <summary>
    /// The path starts at the test's output folder, so the fixture has to be copied there by the
    /// build.
    /// </summary>
    static string SampleModel() => Path.Combine(AppContext.BaseDirectory, "Rendering", "fixtures", "SampleModel.glb");

    [Fact]
    public void A_glb_becomes_a_template_tree_of_named_nodes_with_their_meshes_and_colours()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var root = GltfModelLoader.Load(SampleModel());

        Assert.False(root.IsLive);
        // The template is not live, so the search has to ask for inactive objects as well.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.NotEmpty(r.CurrentMesh!.Triangles));
        Assert.Contains(renderers, r => r.SharedMaterial!.color != Color.White);

        var copy = EngineObject.Instantiate(root);
        Assert.True(copy.IsLive);
        // This search leaves out inactive objects, so equal counts mean that every renderer became
        // active in the copy.
        Assert.Equal(renderers.Length, copy.GetComponentsInChildren<MeshRenderer>().Length);
    }

    /// <summary>
    /// Builds three vertices on two bones. The bones are siblings under the body, not a chain, so
    /// turning a does not carry b along and their effects can be checked apart.
    /// </summary>
    static (SkinnedMeshRenderer skin, Transform a, Transform b) TwoBoneStrip()
    {
        var body = new GameObject("body");
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(body.Transform, false);
        b.SetParent(body.Transform, false);
        b.LocalPosition = new Vector3(0, 1, 0);
        var mesh = new Mesh();
        mesh.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0.5f, 0) };
        mesh.Triangles = new[] { 0, 1, 2 };
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = mesh;
        skin.bones = new[] { a, b };
        // Bind pose: mesh space to each bone's space as the bones stand now.
        skin.bindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) };
        // Vertex 0 follows a, vertex 1 follows b, and vertex 2 takes half of each. The unused
        // slots name bone 0 but have weight 0, so they add nothing.
        skin.boneIndices = new[] { new Vector4(0, 0, 0, 0), new Vector4(1, 0, 0, 0), new Vector4(0, 1, 0, 0) };
        skin.boneWeights = new[] { new Vector4(1, 0, 0, 0), new Vector4(1, 0, 0, 0), new Vector4(0.5f, 0.5f, 0, 0) };
        return (skin, a, b);
    }

    [Fact]
    public void Skinned_vertices_follow_their_bones_by_weight()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (skin, a, b) = TwoBoneStrip();
        // The bones still stand as they were bound, so skinning must give back the original
        // vertex.
        skin.Skin();
        Near.Equal(new Vector3(0, 0.5f, 0), skin.SkinnedMesh.Vertices[2]);

        b.LocalPosition = new Vector3(2, 1, 0);
        a.LocalRotation = Rotations.Euler(0, 0, 90);
        // Moving the bones is not enough for this test: the vertices are read right after this
        // explicit call.
        skin.Skin();

        // This vertex lies on the pivot of a, so the turn leaves it in place.
        Near.Equal(new Vector3(0, 0, 0), skin.SkinnedMesh.Vertices[0]);
        Near.Equal(new Vector3(2, 1, 0), skin.SkinnedMesh.Vertices[1]);
        // Half of (0, 0.5) turned 90° about z by a, half of it moved by b.
        var byA = Vector3.Transform(new Vector3(0, 0.5f, 0), Rotations.Euler(0, 0, 90));
        // The turn gives (-0.5, 0, 0) and the move gives (2, 0.5, 0), so the mean is (0.75, 0.25,
        // 0).
        Near.Equal((byA + new Vector3(2, 0.5f, 0)) / 2f, skin.SkinnedMesh.Vertices[2]);
    }
}

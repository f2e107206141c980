/*
 * Checks that glTF animations turn into clips whose curves address nodes by path, and that those
 * clips move objects of the same names. Robot writes one model through GlbBuilder, and its keys
 * are the source of the expected numbers in all tests but the one with a separate buffer. The
 * tests read the model through the importer directly, through the asset library, or as a loaded
 * skinned model. Playback is checked with both Animator and Animation, stepping a World by fixed
 * amounts.
 */
using System.Numerics;
using Platform;
using SharpGLTF.Schema2;

namespace AnimationTests;

public class GltfImportTests
{
    /// <summary>Robot/Arm with node animation "Wave", a skin over Robot/Hips/Spine animated by "Bend", and an unnamed animation.</summary>
    static byte[] Robot()
    {
        var b = new GlbBuilder();
        var robot = b.Node("Robot");
        var arm = b.Node("Arm", robot, new Vector3(1, 0, 0));
        b.Box(arm, new Vector3(1, 0.2f, 0.2f), new Vector4(1, 0, 0, 1));
        var hips = b.Node("Hips", robot);
        var spine = b.Node("Spine", hips, new Vector3(0, 1, 0));
        var skinned = b.Node("Skinned", robot);
        b.SkinnedBox(skinned, Vector3.One, hips, spine);

        var wave = b.Model.CreateAnimation("Wave");
        wave.CreateRotationChannel(arm, new Dictionary<float, Quaternion> { [0f] = Quaternion.Identity, [2f] = Rotations.Euler(0, 0, 90) }, linear: true);
        // Without linear interpolation the keys are steps, so Robot stays at the origin until 1 s
        // and then jumps to y = 3. The importer is expected to give a Constant curve.
        wave.CreateTranslationChannel(robot, new Dictionary<float, Vector3> { [0f] = Vector3.Zero, [1f] = new(0, 3, 0) }, linear: false);
        // Tuples with tangents hold the in tangent, the value and the out tangent, in that order.
        // The unequal numbers 1, 2, 5 and 2 let the import test notice if values and tangents get
        // mixed up.
        wave.CreateScaleChannel(arm, new Dictionary<float, (Vector3, Vector3, Vector3)>
        {
            [0f] = (Vector3.Zero, Vector3.One, new Vector3(2, 2, 2)),
            [2f] = (new Vector3(2, 2, 2), new Vector3(5, 5, 5), Vector3.Zero),
        });
        var bend = b.Model.CreateAnimation("Bend");
        bend.CreateRotationChannel(spine, new Dictionary<float, Quaternion> { [0f] = Quaternion.Identity, [1f] = Rotations.Euler(45, 0, 0) }, linear: true);
        // The empty name makes the importer supply one: as the third animation, with index 2, it
        // is expected to be called "animation2".
        b.Model.CreateAnimation("").CreateTranslationChannel(hips, new Dictionary<float, Vector3> { [0f] = Vector3.Zero, [0.5f] = Vector3.One }, linear: true);
        return b.Glb();
    }

    [Fact]
    public void Node_and_skeleton_channels_become_curves_on_node_paths()
    {
        var clips = GltfAnimationImporter.Read(new MemoryStream(Robot()), "Robot.glb");
        Assert.Equal(["Wave", "Bend", "animation2"], clips.Select(c => c.Name));
        var wave = clips[0];
        Assert.Equal((2f, WrapMode.Once), (wave.Length, wave.WrapMode));
        // Curves are expected in the order in which the channels were created, with paths that
        // start at the scene's top node, so that node's own path is just "Robot".
        Assert.Equal(["Robot/Arm LocalRotation Linear", "Robot LocalPosition Constant", "Robot/Arm LocalScale Smooth"],
            wave.Curves.Select(c => $"{c.Path} {c.Property} {c.Curve.Interpolation}"));
        var scale = wave.Curves[2].Curve;
        Assert.Equal((1f, 2f, 5f, 2f), (scale.ValueOf(0), scale.OutTangentOf(0), scale.ValueOf(1), scale.InTangentOf(1)));
        Assert.Equal("Robot/Hips/Spine", Assert.Single(clips[1].Curves).Path);
    }

    [Fact]
    public void Imported_clips_animate_objects_named_after_the_nodes()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var folder = new ContentFolder().WriteBytes("models/Robot.glb", Robot())
            .Write("Robot.controller.yaml", """
                states:
                  - { name: Wave, clip: models/Robot.glb#Wave, wrap: Loop }
                  - { name: Bend, clip: "models/Robot.glb#Bend" }
                """);
        var library = folder.Library();
        // The controller and a direct load must share one clip instance for the same reference,
        // not two equal copies.
        Assert.Same(library.LoadClip("models/Robot.glb#Wave"), library.LoadController("Robot.controller.yaml").States[0].Clip);

        var model = new GameObject("Model");
        var robot = Child("Robot", model);
        var arm = Child("Arm", robot);
        var spine = Child("Spine", Child("Hips", robot));
        model.SetActive(false);
        var a = model.AddComponent<Animator>();
        a.controller = library.LoadController("Robot.controller.yaml");
        model.SetActive(true);

        w.Step(1, 0.25f);
        // The first step only shows the start, so four more reach 1 s. That is halfway through the
        // 2 s turn to 90 degrees, and exactly on Robot's step key.
        w.Step(4, 0.25f);   // 1 s into Wave
        Near.Equal(Rotations.Euler(0, 0, 45), arm.Transform.LocalRotation);
        Near.Equal(new Vector3(0, 3, 0), robot.Transform.LocalPosition);
        // Eight steps add 2 s. The time of 3 s folds back to 1 s in the 2 s clip, hence the same
        // 45 degrees as before.
        w.Step(8, 0.25f);   // 3 s: Wave loops in this state
        Near.Equal(Rotations.Euler(0, 0, 45), arm.Transform.LocalRotation);
        // The imported clip itself is Once; looping comes from the wrap setting of the state in
        // the controller file.
        Assert.True(a.GetCurrentStateInfo().Loops);

        a.Play("Bend");
        w.Step(1, 0.25f);
        // One step starts Bend and two more play 0.5 s of its 1 s, which gives half of 45 degrees.
        w.Step(2, 0.25f);
        Near.Equal(Rotations.Euler(22.5f, 0, 0), spine.Transform.LocalRotation);
        Near.Equal(Vector3.Zero, robot.Transform.LocalPosition);   // what Bend leaves alone rests
    }

    [Fact]
    public void A_model_without_the_named_animation_or_not_a_model_is_refused_with_the_reason()
    {
        using var folder = new ContentFolder().WriteBytes("models/Robot.glb", Robot()).WriteBytes("models/Broken.glb", [1, 2, 3, 4]);
        var library = folder.Library();
        Assert.Contains("has no animation 'Run' (it has Wave, Bend, animation2)", Assert.Throws<ArgumentException>(() => library.LoadClip("models/Robot.glb#Run")).Message);
        // A path without '#' is refused here because the model holds three animations and nothing
        // says which one is meant.
        Assert.Contains("pick one with '#'", Assert.Throws<ArgumentException>(() => library.LoadClip("models/Robot.glb")).Message);
        Assert.Contains("not a readable glTF model", Assert.Throws<InvalidDataException>(() => library.LoadModelClips("models/Broken.glb")).Message);
    }

    [Fact]
    public void A_gltf_with_a_separate_buffer_reads_it_beside_the_model()
    {
        var b = new GlbBuilder();
        var node = b.Node("Door");
        b.Model.CreateAnimation("Open").CreateTranslationChannel(node, new Dictionary<float, Vector3> { [0f] = Vector3.Zero, [1f] = Vector3.UnitX }, true);
        var dir = Directory.CreateTempSubdirectory("gltf-");
        try
        {
            // SaveGLTF puts the binary data in a file next to the .gltf, so loading works only if
            // the buffer is looked up relative to the model.
            b.Model.SaveGLTF(Path.Combine(dir.FullName, "Door.gltf"));
            var library = new AnimationAssetLibrary(dir.FullName);
            // No '#' is needed for a model with a single animation.
            Assert.Equal("Door", library.LoadClip("Door.gltf").Curves[0].Path);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Returns the new child, so calls can be nested to build a chain such as Robot/Hips/Spine.
    /// </summary>
    static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void A_loaded_skinned_model_bends_with_its_imported_skeleton_clip()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // The loader takes a file path, and the fresh Guid keeps test runs that overlap from
        // sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"robot-{Guid.NewGuid():N}.glb");
        File.WriteAllBytes(path, Robot());
        try
        {
            var model = EngineObject.Instantiate(GltfModelLoader.Load(path));
            var skin = model.GetComponentInChildren<SkinnedMeshRenderer>()!;
            Assert.NotNull(skin);
            // The bones must keep the order in which the joints were bound, since vertices refer
            // to them by index.
            Assert.Equal(new[] { "Hips", "Spine" }, skin.bones.Select(b => b.Name));
            var clip = GltfAnimationImporter.Read(new MemoryStream(Robot()), "Robot.glb").Single(c => c.Name == "animation2");
            var animation = model.AddComponent<Platform.Animation>();
            animation.AddClip(clip, "Move");
            w.Step(1, 0.01f);
            // The copy is taken before Play, so it keeps the rest pose to compare with after later
            // steps have skinned the mesh again.
            var rest = skin.SkinnedMesh.Vertices.ToArray();

            animation.Play("Move");
            // These steps play 0.95 s, well past the clip's 0.5 s, so Hips has reached its last
            // key and stays there.
            w.Step(20, 0.05f);

            // Every vertex is bound to Hips, which the clip moves by (1, 1, 1): the skin follows it.
            var moved = skin.SkinnedMesh.Vertices;
            Assert.Equal(rest.Length, moved.Length);
            for (int i = 0; i < rest.Length; i++)
                Assert.True(Vector3.Distance(rest[i] + Vector3.One, moved[i]) < 1e-3f, $"vertex {i}: {rest[i]} went to {moved[i]}");
        }
        finally { File.Delete(path); }
    }
}

/*
 * Checks the committed sample content against the definitions in SampleModel. One test regenerates
 * the clips and the model in memory and compares them with the files, one plays the sample
 * template through its animator step by step, and one samples the clips inside the model against
 * the clip files. They share only the content folder path, and the first test writes into that
 * folder when its environment variable is set.
 */
using System.Numerics;
using Platform;
using Platform.SceneFiles;
using SharpGLTF.Schema2;

namespace AnimationTests;

public class SampleContentTests
{
    static readonly string Content = SampleModel.ContentFolder();

    /// <summary>Set ORVEX_WRITE_SAMPLE_MODEL=1 to write the files from <see cref="SampleModel"/> before comparing.</summary>
    [Fact]
    public void The_committed_sample_files_are_what_the_sample_definition_makes()
    {
        // With the variable set, the comparison below reads back what was just written, so only a
        // run without it can show that the files have drifted.
        if (Environment.GetEnvironmentVariable("ORVEX_WRITE_SAMPLE_MODEL") == "1")
        {
            foreach (var c in SampleModel.Clips) File.WriteAllText(Path.Combine(Content, SampleModel.ClipFile(c)), SampleModel.ClipYaml(c));
            File.WriteAllBytes(Path.Combine(Content, SampleModel.ModelFile), SampleModel.Glb());
        }
        foreach (var c in SampleModel.Clips)
            Assert.Equal(SampleModel.ClipYaml(c), File.ReadAllText(Path.Combine(Content, SampleModel.ClipFile(c))));

        // The models are compared through Describe rather than byte by byte; the key values of the
        // animations are compared in the last test.
        var committed = ModelRoot.Load(Path.Combine(Content, SampleModel.ModelFile));
        var made = ModelRoot.ParseGLB(SampleModel.Glb());
        Assert.Equal(Describe(made), Describe(committed));
    }

    /// <summary>
    /// Reduces a model to node paths, translations, primitive counts and animation targets, in the
    /// model's own order, so reordered nodes count as a difference.
    /// </summary>
    static string[] Describe(ModelRoot m)
        => m.LogicalNodes.Select(n => $"{GltfAnimationImporter.NodePath(n)} {n.LocalTransform.Translation} mesh={n.Mesh?.Primitives.Count ?? 0}")
            .Concat(m.LogicalAnimations.Select(a => $"{a.Name} {a.Duration} " + string.Join(",", a.Channels.Select(c => $"{c.TargetNode.Name}.{c.TargetNodePath}"))))
            .ToArray();

    [Fact]
    public void The_sample_model_rests_in_Idle_and_State_with_ChangeState_picks_its_states()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var context = new SceneFileContext(new ComponentTypes());
        AnimationAssets.Register(context, Content);
        var file = SceneFileReader.ReadFile(Path.Combine(Content, "models", "SampleModel.template.yaml"), context);
        w.Adopt(w.ActiveScene, file.Roots);
        var root = file.Roots[0];
        var a = root.GetComponent<Animator>()!;
        var body = root.Transform.Find("Body")!;
        var arm = root.Transform.Find("Body/Arm")!;
        var lamp = root.Transform.Find("Body/Lamp/LampBox")!.GameObject.GetComponent<MeshRenderer>()!;

        // This first step adds nothing to the clip time: the next four make 4 x 0.25 = 1 s, the
        // middle key of Idle.
        w.Step(1, 0.25f);
        w.Step(4, 0.25f);    // 1 s into Idle: the top of the bob
        Assert.Equal(("Idle", "idle"), (a.CurrentStateName, a.CurrentStateTag));
        Near.Equal(new Vector3(0, 0.56f, 0), body.LocalPosition);
        Assert.Equal(new Color(1, 0.6f, 0.1f, 1), lamp.Material.color);

        a.SetInteger("State", 2);
        a.SetTrigger("ChangeState");
        w.Step(1, 0.25f);
        Assert.Equal("State2", a.CurrentStateName);
        w.Step(4, 0.25f);    // the fade is over; 1 s into State2: half a turn
        Near.Equal(Rotations.Euler(0, 180, 0), body.LocalRotation);
        Near.Equal(new Vector3(0, 0.5f, 0), body.LocalPosition);   // the bob is Idle's: the body rests

        a.SetInteger("State", 1);
        a.SetTrigger("ChangeState");
        // 10 x 0.25 = 2.5 s runs well past State1's one second, so the arm must hold its last key.
        // State1 has no curve on the body, which therefore returns to rest.
        w.Step(10, 0.25f);
        Assert.Equal("State1", a.CurrentStateName);
        Near.Equal(Rotations.Euler(0, 0, 90), arm.LocalRotation);  // held at the end
        Near.Equal(Quaternion.Identity, body.LocalRotation);

        a.SetTrigger("Standby");
        w.Step(1, 0.25f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_sample_model_file_carries_the_same_motions_as_the_clip_files()
    {
        var library = new AnimationAssetLibrary(Content);
        foreach (var def in SampleModel.Clips)
        {
            var fromModel = library.LoadClip($"{SampleModel.ModelFile}#{def.Name}");
            var fromFile = library.LoadClip(SampleModel.ClipFile(def));
            var a = new float[4];
            var b = new float[4];
            // The loop follows the model's curves because Idle's colour curve exists only in the
            // clip file.
            foreach (var curve in fromModel.Curves)
            {
                var twin = fromFile.Curves.Single(c => c.Path == curve.Path && c.Property.Equals(curve.Property));
                // Every clip length divided by 8 is exact in binary (0.25 or 0.125), so t lands
                // exactly on the end and nine points are compared.
                for (float t = 0; t <= def.Length; t += def.Length / 8)
                {
                    curve.Curve.Sample(t, a);
                    twin.Curve.Sample(t, b);
                    for (int i = 0; i < curve.Curve.Dimension; i++) Assert.Equal(b[i], a[i], 3);
                }
            }
        }
    }
}

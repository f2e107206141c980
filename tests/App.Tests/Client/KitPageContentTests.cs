/*
 * Each test takes one packed Page4 bundle of a subject's book, instantiates it in a world without
 * a window, and works its buttons and toggles as a reader would. The constructor registers the
 * scenes first. Page4 then finds, loads and instantiates the content, with StepUntil advancing the
 * world until each asynchronous load is done. Part and Label look children up by path, so the
 * tests depend on the object names inside the packed pages. World time moves just when a test
 * steps it.
 */
using System.Diagnostics;
using Platform;
using Platform.UI;
using Tools.Content;

/// <summary>
/// The designer kit's sample pages as packed, without a window: each page's content is loaded from its
/// bundle, worked through its own wiring, and read back from its 3D labels and poses.
/// </summary>
[Collection(SampleBooksCollection.Name)]
public sealed class KitPageContentTests : ClientTest
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);

    public KitPageContentTests() => AppContent.RegisterScenes(world);

    public override void Dispose()
    {
        world.Dispose();
        base.Dispose();
    }

    GameObject Page4(string subject, string book)
    {
        // Single demands exactly one match: a missing pack or a second copy under the same subject
        // and book throws here instead of loading the wrong page.
        var bundle = Directory.GetFiles(PackedBooks.DefaultRoot, "Page4_Android.kelda3d", SearchOption.AllDirectories)
            .Single(f => f.Contains(Path.Combine(subject, book, "Page4"), StringComparison.Ordinal));
        var load = AssetBundle.LoadFromFileAsync(bundle);
        StepUntil(load);
        var take = load.assetBundle!.LoadAssetAsync("Page4");
        StepUntil(take);
        var content = EngineObject.Instantiate((GameObject)take.asset!);
        // The bundle is unloaded with false, after the instance is made, because the tests go on
        // using that instance.
        load.assetBundle.Unload(false);
        world.Step(1f / 60f);
        return content;
    }

    void StepUntil(AsyncOperation op)
    {
        // The limit is real time, not world time: loading may depend on work outside the world's
        // steps, so each turn also sleeps a millisecond. The loop ends on success or after 30
        // seconds, and the assertion tells the two apart.
        var clock = Stopwatch.StartNew();
        while (!op.IsDone && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            world.Step(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(op.IsDone);
    }

    /// <summary>
    /// A wrong path and a missing component end in the same exception, which names both the type
    /// and the path.
    /// </summary>
    static T Part<T>(GameObject content, string path) where T : Component
        => content.Transform.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    static string Label(GameObject content, string path) => Part<TextLabel>(content, path).VisibleText;

    [Fact]
    public void Chemistry_saved_ph_values_come_back_by_name_onto_a_label_that_hides_its_back()
    {
        var content = Page4("Chemistry", "Chemist_6_0");
        Assert.Equal("pH = ?", Label(content, "Visual/Reading"));
        Part<Button>(content, "Visual/Choices/Acid").onClick.Invoke();
        Assert.Equal("pH = 1", Label(content, "Visual/Reading"));
        Part<Button>(content, "Visual/Choices/Base").onClick.Invoke();
        // This reads the raw text, not VisibleText as Label does, so the bold tags are part of the
        // comparison.
        Assert.Equal("pH = <b>13</b>", Part<TextLabel>(content, "Visual/Reading").text);
        Assert.Equal(2, Part<TextLabel>(content, "Visual/Reading").CullMode);
    }

    [Fact]
    public void Computer_science_gates_follow_both_switches_and_the_hint_comes_after_its_delay()
    {
        var content = Page4("ComputerScience", "ComputerScience_6_0");
        Assert.Equal("", Label(content, "Visual/Labels/HintText"));
        Part<Toggle>(content, "Visual/Board/InputA").IsOn = true;
        world.Step(1f / 60f);
        // One switch on is the case that tells the gates apart, 0 for AND and 1 for OR; with both
        // on, each gives 1.
        Assert.Equal(("AND = 0", "OR = 1"), (Label(content, "Visual/Labels/AndText"), Label(content, "Visual/Labels/OrText")));
        Part<Toggle>(content, "Visual/Board/InputB").IsOn = true;
        world.Step(1f / 60f);
        Assert.Equal(("AND = 1", "OR = 1"), (Label(content, "Visual/Labels/AndText"), Label(content, "Visual/Labels/OrText")));
        world.StepSeconds(2.5f);
        Assert.Equal("ลองเปิด A และ B พร้อมกัน", Label(content, "Visual/Labels/HintText"));
    }

    [Fact]
    public void Technology_switch_states_are_recalled_and_moves_are_undone_newest_first()
    {
        var content = Page4("Technology", "Technology_4");
        // The lamp's text is read one frame after the input, so the change has a step in which to
        // reach the label.
        string Lamp() { world.Step(1f / 60f); return Label(content, "Visual/Labels/LampText"); }
        Part<Toggle>(content, "Visual/Board/Switch1").IsOn = true;
        Part<Toggle>(content, "Visual/Board/Switch2").IsOn = true;
        Assert.Equal("หลอดไฟติด", Lamp());
        Part<Button>(content, "Visual/Board/AllOff").onClick.Invoke();
        Assert.Equal("หลอดไฟดับ", Lamp());
        Part<Button>(content, "Visual/Board/Recall").onClick.Invoke();
        Assert.Equal("หลอดไฟติด", Lamp());

        var model = content.Transform.Find("Visual/Model")!;
        Part<Button>(content, "Visual/Board/Turn").onClick.Invoke();
        Part<Button>(content, "Visual/Board/Grow").onClick.Invoke();
        // Grow leaves the angle at 0 though Turn came just before it, so a move sets the whole
        // pose instead of adding to the last. The first undo therefore brings back 90 degrees, and
        // the second brings back angle 0 and scale 0.05.
        Assert.Equal((0f, 0.07f), (model.LocalEulerAngles.Y, model.LocalScale.X));
        Part<Button>(content, "Visual/Board/Undo").onClick.Invoke();
        Assert.Equal(90f, model.LocalEulerAngles.Y, 2);
        Part<Button>(content, "Visual/Board/Undo").onClick.Invoke();
        // A tuple comparison has no tolerance, so the angle is rounded by hand to the two decimals
        // used above.
        Assert.Equal((0f, 0.05f), (MathF.Round(model.LocalEulerAngles.Y, 2), model.LocalScale.X));
    }

    [Fact]
    public void Biology_phases_step_at_full_flash_and_the_arrows_hide_at_the_ends()
    {
        var content = Page4("Biology", "Bio_4_0");
        world.StepSeconds(0.6f);
        Assert.Equal("ระยะโพรเฟส", Label(content, "Visual/Labels/Phase"));
        Assert.False(content.Transform.Find("Visual/Board/Back")!.GameObject.ActiveSelf);
        // Three presses lead from the first phase to the last. The 0.6 seconds after each let its
        // flash run out before the next press, and the final alpha of 0 confirms it.
        for (int i = 0; i < 3; i++)
        {
            Part<Button>(content, "Visual/Board/Next").onClick.Invoke();
            world.StepSeconds(0.6f);
        }
        Assert.Equal("ระยะเทโลเฟส", Label(content, "Visual/Labels/Phase"));
        Assert.Equal(90f, content.Transform.Find("Visual/Cell/Left")!.LocalEulerAngles.Z, 2);
        Assert.False(content.Transform.Find("Visual/Board/Next")!.GameObject.ActiveSelf);
        Assert.Equal(0f, Part<Image>(content, "Visual/FlashCanvas/Flash").color.a);
    }
}

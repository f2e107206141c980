using Lumiframe;
using Platform;

public class SampleSceneTests
{
    [Fact]
    public void The_sample_scene_loads_from_its_file_and_runs_its_wiring()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        AppContent.RegisterScenes(w);
        // As the executable does before its first scene: the scene's sound object reads them.
        Tools.Content.Effects.EffectMaker.MakeInto(EffectFiles.Folder);
        var lines = new List<string>();
        void Listen(LogEntry e) => lines.Add(e.Text);
        Log.MessageLogged += Listen;
        try
        {
            Assert.NotNull(Scenes.LoadNow(AppMain.DefaultScene));
            var light = w.ActiveScene.RootObjects.Single(o => o.Name == "Lamp").Transform.Find("Light")!.GameObject;
            var counter = w.ActiveScene.RootObjects.Single(o => o.Name == "Counter").GetComponent<Counter>()!;
            Assert.False(light.ActiveSelf);

            w.StepSeconds(0.55f);
            Assert.True(light.ActiveSelf);
            w.StepSeconds(0.5f);
            Assert.False(light.ActiveSelf);

            w.StepSeconds(3f);
            Assert.Equal(4, counter.count);
            Assert.Equal(new[] { "ไฟ: เปิด", "ระดับ: 1", "ไฟ: ปิด", "ระดับ: 2", "ระดับ: ครึ่งทาง", "ไฟ: เปิด", "ไฟ: ปิด", "ระดับ: กะพริบครบแล้ว" }, lines);
        }
        finally { Log.MessageLogged -= Listen; }
    }

    [Fact]
    public void Every_scene_and_template_file_of_the_content_folder_is_sound()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var context = AppContent.CreateContext();
        var files = Directory.EnumerateFiles(AppContent.ContentRoot, "*.yaml", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".scene.yaml", StringComparison.Ordinal) || f.EndsWith(".template.yaml", StringComparison.Ordinal))
            // The pack's kind templates and the packages' own hold placeholders until a page's values fill
            // them in, and name their files from the package; the book scripts load and work them packed.
            .Where(f => !f.Contains(Path.Combine("books", "shared", "kinds"), StringComparison.Ordinal) && !File.ReadAllText(f).Contains("${", StringComparison.Ordinal))
            .Where(f => !File.Exists(Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(f)!)!, "book.yaml")))
            .ToList();
        Assert.NotEmpty(files);
        var faults = files.SelectMany(f => Platform.SceneFiles.SceneFileReader.Check(f, context)).Select(e => e.ToString()).ToList();
        Assert.Empty(faults);
    }
}

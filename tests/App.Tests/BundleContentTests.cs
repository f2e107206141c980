/*
 * Packs a page template and a picture into a bundle, loads it back and checks the instantiated
 * content. The template mixes a framework component, the app's Button template with an overridden
 * label, and a sprite addressed by its path within the bundle. Loading is asynchronous, so
 * StepUntil runs frames until each operation is done. The data root and the bundle context are
 * static, and the finally block resets them for the tests that follow.
 */
using System.Diagnostics;
using Lumiframe;
using Platform;
using Platform.Imaging;
using Platform.UI;

public class BundleContentTests
{
    [Fact]
    public void A_page_bundle_reads_framework_components_the_apps_own_templates_and_its_own_pictures()
    {
        var dir = Directory.CreateTempSubdirectory("orvex-app-bundle").FullName;
        using var w = World.Create(ExceptionPolicy.Rethrow);
        try
        {
            AppPaths.UseDataRoot(Path.Combine(dir, "app"));
            AppContent.RegisterScenes(w);
            File.WriteAllText(Path.Combine(dir, "Page.template.yaml"), """
                template: Page
                root:
                  name: Page
                  components:
                    - { type: Counter, count: 2 }
                  children:
                    - template: Button
                      name: Start
                      set:
                        "Label#Text": { text: "เริ่ม" }
                    - name: Leaf
                      components:
                        - { type: RectTransform }
                        - { component: Image, sprite: pics/Leaf.png }
                """);
            // Unequal sides, 3 by 5, identify this picture and would expose swapped width and
            // height.
            PngEncoder.Save(new RgbaImage(3, 5), Path.Combine(dir, "Leaf.png"));
            var path = Path.Combine(dir, "Page_Android.kelda3d");
            // The entry name pics/Leaf.png has to match the sprite path in the template, since the
            // file on disk lies elsewhere.
            BundleWriter.Write(path, "Page", [new("Page.template.yaml", Path.Combine(dir, "Page.template.yaml")), new("pics/Leaf.png", Path.Combine(dir, "Leaf.png"))]);

            var load = AssetBundle.LoadFromFileAsync(path);
            StepUntil(w, load);
            var take = load.assetBundle!.LoadAssetAsync("Page");
            StepUntil(w, take);
            var content = EngineObject.Instantiate((GameObject)take.asset!);
            // Unloading comes before the checks, so they also prove that the instance keeps its
            // text and picture without the bundle.
            load.assetBundle.Unload(false);

            Assert.Equal(2, content.GetComponent<Counter>()!.count);
            Assert.Equal("เริ่ม", content.Transform.Find("Start/Label")!.GetComponent<Text>()!.text);
            var picture = content.Transform.Find("Leaf")!.GetComponent<Image>()!.sprite!.Texture;
            Assert.Equal((3, 5), (picture.Width, picture.Height));
        }
        finally
        {
            AssetBundle.ContextFactory = null;
            AppPaths.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }

    static void StepUntil(World w, AsyncOperation op)
    {
        var clock = Stopwatch.StartNew();
        // The sleep gives background loading time to progress between frames. After 30 seconds the
        // loop gives up, and the assertion fails the test instead of letting it hang.
        while (!op.IsDone && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            w.Step(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(op.IsDone);
    }
}

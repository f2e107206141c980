/*
 * Verifies that CaptureNotUI hides its listed objects while the screen is read and then returns
 * each to its earlier state. A red panel covers a blue canvas, so the colour in the middle of the
 * saved picture tells whether the panel was hidden. WatchingReader replaces the screen reader to
 * note the objects' states at the moment of reading, and the render pass hook tells it which frame
 * was drawn last.
 */
using Platform;
using Platform.Capture;
using Platform.UI;

/// <summary>The capture that hides chosen UI: what the read saw, and what each object gets back.</summary>
public sealed class CaptureNotUITests : CaptureTest
{
    /// <summary>Notes, at the moment of the read, which objects were active and whether this frame was drawn already.</summary>
    sealed class WatchingReader(World w, GameObject[] watched) : IScreenReader
    {
        readonly HeadlessScreenReader screen = new();
        /// <summary>
        /// Starts at -1 so that a read made before any render pass does not count as coming after
        /// the drawing.
        /// </summary>
        public int DrawnFrame = -1;
        public readonly List<(bool[] Active, bool AfterDrawing)> Reads = new();

        public Texture2D Read()
        {
            Reads.Add((watched.Select(o => o.ActiveSelf).ToArray(), DrawnFrame == w.FrameCount));
            return screen.Read();
        }
    }

    [Fact]
    public void The_chosen_ui_is_hidden_for_the_read_and_each_object_gets_its_own_state_back()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var canvas = Canvas("#0000FF");
        GameObject Panel(string name, bool active)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas, false);
            var rect = go.AddComponent<RectTransform>();
            rect.AnchorMin = new(0, 0);
            rect.AnchorMax = new(1, 1);
            rect.SizeDelta = new(0, 0);
            go.AddComponent<Image>().color = Color.Red;
            go.SetActive(active);
            return go;
        }
        var shown = Panel("Buttons", active: true);
        // This panel is inactive from the start; a restore that simply activated the whole list
        // would fail the check on it below.
        var hidden = Panel("Help", active: false);
        var result = new GameObject("Result");
        result.SetActive(false);
        var capturer = new GameObject("Capture");
        var capture = capturer.AddComponent<CaptureNotUI>();
        capture.capture = capturer.AddComponent<CaptureShared>();
        capture.ui = [shown, hidden];
        capture.canvasCapture = result;
        capture.image = new GameObject("Picture").AddComponent<Image>();
        var reader = new WatchingReader(w, capture.ui);
        w.RenderPass += () => reader.DrawnFrame = w.FrameCount;
        UseBackends(b => b with { ScreenReader = reader });
        w.Step(1, 1f / 60f);
        // Proves that red covers the middle before the capture, so the blue found later can only
        // come from hiding the panel.
        Assert.Equal((255, 0, 0), ((int, int, int))ToInts(ScreenRead()));

        capture.CaptureNow();
        // CaptureNow defers the read to the end of a frame, so the picture exists only after this
        // step.
        w.Step(1, 1f / 60f);

        var read = Assert.Single(reader.Reads);
        Assert.Equal(new[] { false, false }, read.Active);
        Assert.True(read.AfterDrawing);
        Assert.Equal((0, 0, 255), ((int, int, int))ToInts(Middle(SnapPath)));
        Assert.Equal((true, false, true), (shown.ActiveSelf, hidden.ActiveSelf, result.ActiveSelf));
        Assert.Equal(SnapPath, capture.fileImage);
        Assert.Same(capture.texture, capture.image.sprite!.Texture);
        Assert.Single(GalleryFiles());

        // Another gallery copy of the same capture, and the picture kept for editing.
        capture.SaveImage();
        capture.EditIamgeButton();
        Assert.Equal(2, GalleryFiles().Length);
        Assert.Same(capture.screenshot, CaptureShared.editTexture);
        // The sprite spans the whole capture, which has the 320 by 180 size set by the base class.
        Assert.Equal((320f, 180f), (CaptureShared.editSprite!.Rect.width, CaptureShared.editSprite.Rect.height));
    }

    static (byte, byte, byte) ScreenRead()
    {
        var t = new HeadlessScreenReader().Read();
        // Four bytes per pixel, rows one after another: at 320 by 180 the middle is (90 * 320 +
        // 160) * 4 = 115840.
        int i = (t.Height / 2 * t.Width + t.Width / 2) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    /// <summary>
    /// Widens the bytes because the expected tuples are written with int literals, and both sides
    /// must have one type.
    /// </summary>
    static (int, int, int) ToInts((byte, byte, byte) p) => (p.Item1, p.Item2, p.Item3);
}

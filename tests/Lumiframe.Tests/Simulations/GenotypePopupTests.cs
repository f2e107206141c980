using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace LumiframeTests.Simulations;

/// <summary>A Punnett-square panel filling a screen canvas, pinched and panned by two scripted fingers.</summary>
public class GenotypePopupTests : WorldTest, IDisposable
{
    ScriptedInput input = null!;
    GenotypePopup popup = null!;
    readonly List<string> journal = new();

    void Make(int width, int height)
    {
        Screen.SetSize(width, height);
        input = ScriptedInput.Install(world);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Panel");
        go.SetActive(false);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        popup = go.AddComponent<GenotypePopup>();
        go.SetActive(true);
        popup.onSingleTouch.AddListener(() => journal.Add("single"));
        popup.onDualTouch.AddListener(() => journal.Add("dual"));
    }

    void Play()
    {
        for (int guard = 0; !input.IsIdle && guard < 1000; guard++) world.Step(1f / 60f);
        world.Step(1f / 60f);
    }

    Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    // The fingers land first; the pinch is measured from where they are on the next frame.
    void Pinch(float from, float to)
    {
        var half = new Vector2(from / 2f, 0);
        input.Then(() => { input.TouchDown(0, Centre - half); input.TouchDown(1, Centre + half); });
        input.Pinch(Centre, from, to);
        Play();
    }

    [Fact]
    public void A_second_pinch_goes_on_from_the_scale_the_first_left_and_the_scale_stays_in_its_range()
    {
        Make(1920, 1080);
        Pinch(200, 300);
        Assert.Equal(1.5f, popup.currentScale, 3);
        Assert.Equal(["single", "dual"], journal);
        Assert.Equal(0, popup.pointerDownCount);
        Assert.False(popup.isDualTouch);

        Pinch(200, 240);
        Assert.Equal(1.8f, popup.currentScale, 3);
        Assert.Equal(1.8f, popup.Transform.LocalScale.Z, 3);

        Pinch(200, 100);
        Assert.Equal(1f, popup.currentScale, 3);

        // A single finger neither zooms nor moves the panel.
        input.Drag(Centre, Centre + new Vector2(300, 0));
        Play();
        Assert.Equal(1f, popup.currentScale, 3);
        Assert.Equal(Vector2.Zero, popup.rectTransform!.AnchoredPosition);
    }

    [Theory]
    // At scale 2 the panel pans at most half its canvas each way, for the canvas it is on.
    [InlineData(1920, 1080, 960, 540)]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(720, 1280, 360, 640)]
    public void Zoomed_to_two_the_pan_stops_half_a_canvas_away(int width, int height, float limitX, float limitY)
    {
        Make(width, height);
        Pinch(200, 400);
        Assert.Equal(2f, popup.currentScale, 3);

        input.TwoFingerDrag(Centre, new Vector2(5000, -5000), distance: 300);
        Play();
        Assert.Equal(new Vector2(limitX, -limitY), popup.rectTransform!.AnchoredPosition);

        input.Then(() => { input.TouchDown(0, Centre - new Vector2(150, 0)); input.TouchDown(1, Centre + new Vector2(150, 0)); });
        input.TwoFingerDrag(Centre, new Vector2(-100, 0), distance: 300);
        Play();
        // The pan goes on from where the panel was, not from the fingers' first centre.
        Assert.Equal(limitX - 100, popup.rectTransform!.AnchoredPosition.X, 2);
    }

    public new void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }
}

/*
 * Checks the laser lesson page, where a slider angle sets the opacity of two light cones and the
 * frame of a video, and a button call switches the beam lines on. Each page test fills the page's
 * fields in the callback given to w.Page, lets frames run where the page has to notice the slider,
 * and reads the outcome from the objects themselves. xUnit makes a new instance, and with it a new
 * lesson world, for each test and disposes it afterwards.
 */
using Platform;
using Platform.UI;

public class LightConeTests : IDisposable
{
    readonly LessonWorld w = new();

    public void Dispose() => w.Dispose();

    ScriptFadeLaser Cone(string name, float alpha)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshRenderer>().sharedMaterials = [new Material { color = new Color(1, 1, 0, alpha) }];
        return go.AddComponent<ScriptFadeLaser>();
    }

    static float Alpha(ScriptFadeLaser cone) => cone.GetComponent<Renderer>()!.Material.color.a;

    [Fact]
    public void A_cone_fades_a_tenth_a_call_and_stays_within_nothing_and_whole()
    {
        var cone = Cone("Cone", 0.3f);
        // Three calls bring 0.3 down to zero and the other three must change nothing. The single
        // FadeIn below then gives 0.1, which shows that no surplus was stored below zero.
        for (int i = 0; i < 6; i++) cone.FadeOut();
        Assert.Equal(0f, Alpha(cone));
        Assert.Equal(0f, cone.fadeAmout);

        cone.FadeIn();
        Assert.Equal(0.1f, Alpha(cone), 4);
        for (int i = 0; i < 15; i++) cone.FadeIn2();
        Assert.Equal(1f, Alpha(cone));

        // FadeOut2 has a higher floor than FadeOut: it stops at HalfFade however many calls
        // follow.
        for (int i = 0; i < 15; i++) cone.FadeOut2();
        Assert.Equal(ScriptFadeLaser.HalfFade, Alpha(cone), 4);
    }

    [Theory]
    // Within 30..60 the first cone fades in; within 36..55 the second dims to half.
    [InlineData(40, 1f, 0.5f)]
    [InlineData(58, 1f, 1f)]
    [InlineData(20, 0f, 1f)]
    public void The_slider_angle_fades_the_two_cones(int angle, float first, float second)
    {
        // Both starting alphas lie between the end values, so a fade in either direction shows: at
        // angle 20 the first falls from 0.5 to 0 while the second rises from 0.8 to 1.
        var (fade, fade2) = (Cone("Fade", 0.5f), Cone("Fade2", 0.8f));
        // The tuple below assigns from left to right, so the range 0..90 is in place before the
        // angle is set.
        var slider = w.Ui("Slider").GameObject.AddComponent<Slider>();
        (slider.minValue, slider.maxValue, slider.Value) = (0, 90, angle);
        var page = w.Page<ScriptControllerPhysic5171>(p => (p.Fade, p.Fade2, p.SDint) = (fade, fade2, slider));

        w.Seconds(0.5f);

        Assert.Equal(angle, page.intanim);
        Assert.Equal(first, Alpha(fade), 4);
        Assert.Equal(second, Alpha(fade2), 4);
    }

    [Fact]
    public void The_videos_are_sought_to_the_slider_angle_only_when_it_changes()
    {
        var slider = w.Ui("Slider").GameObject.AddComponent<Slider>();
        (slider.minValue, slider.maxValue, slider.Value) = (0, 90, 40);
        var clip = new GameObject("Clip").AddComponent<VideoPlayer>();
        var page = w.Page<ScriptControllerPhysic5171>(p => (p.SDint, p.video) = (slider, [clip]));
        w.Seconds(0.2f);
        Assert.Equal(40, clip.Frame);

        // A still slider leaves the clip where it is, however many frames pass.
        clip.Frame = 7;
        w.Seconds(0.5f);
        Assert.Equal(7, clip.Frame);

        slider.Value = 55;
        w.Seconds(0.2f);
        Assert.Equal(55, clip.Frame);
        Assert.Equal(55, page.intanim);
    }

    [Fact]
    public void The_beam_buttons_show_and_hide_the_beam_lines()
    {
        var lines = new[] { new GameObject("Ray1"), new GameObject("Ray2") };
        var on = Enumerable.Range(0, 4).Select(_ => Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f))).ToArray();
        var buttons = new[] { w.Ui("On").GameObject.AddComponent<Image>(), w.Ui("Off").GameObject.AddComponent<Image>() };
        var page = w.Page<ScriptControllerPhysic5171>(p => (p.LineLaser, p.BtnLaser, p.ImgLaser) = (lines, buttons, on));
        Assert.All(lines, l => Assert.False(l.ActiveSelf));
        // Sprites 2 and 1 stand for the beam being off, 0 and 3 for it being on: the first button
        // swaps 2 for 0, the second 1 for 3.
        Assert.Equal((on[2], on[1]), (buttons[0].sprite, buttons[1].sprite));

        page.onBeam();

        Assert.All(lines, l => Assert.True(l.ActiveSelf));
        Assert.Equal((on[0], on[3]), (buttons[0].sprite, buttons[1].sprite));
    }
}

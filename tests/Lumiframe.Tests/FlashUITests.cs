/*
 * Tests a full-screen flash by stepping frames and watching the alpha of its image. Flash builds a
 * component with a transparent image and a recorded event, and Run collects the alpha per frame
 * until playing turns false. The tests compare the shape and length of that curve and how often
 * the event fired.
 */
using Platform;
using Platform.UI;

public class FlashUITests : WorldTest
{
    const float Frame = 0.02f;

    FlashUI Flash()
    {
        var f = Spawn<FlashUI>(f =>
        {
            f.target = f.GameObject.AddComponent<Image>();
            f.target.color = new Color(1, 1, 1, 0);
            f.duration = 0.1f;
            f.onFlashFilled = rec.Wire("filled");
        });
        return f;
    }

    /// <summary>The image's alpha after each frame until the flash stops (or a second passes).</summary>
    List<float> Run(FlashUI f)
    {
        var alphas = new List<float>();
        // The limit of 50 frames of 0.02 s keeps a flash that does not stop from hanging the test.
        for (int i = 0; i < 50 && f.playing; i++)
        {
            world.Step(Frame);
            alphas.Add(f.target!.color.a);
        }
        return alphas;
    }

    [Fact]
    public void A_flash_fades_in_fires_at_full_opacity_fades_out_and_stops()
    {
        var f = Flash();
        f.Init();
        f.Play();
        var alphas = Run(f);
        Assert.False(f.playing);
        Assert.Equal(1f, alphas.Max());
        Assert.Equal(0f, alphas[^1]);
        // Fading in and out takes 0.1 s each way, about 10 frames of 0.02 s together; the range
        // allows for a frame at the turn and at the end.
        Assert.InRange(alphas.Count, 9, 12);
        Assert.Equal(new[] { "filled" }, Take());
    }

    [Fact]
    public void Every_play_is_a_whole_flash_so_a_second_one_without_init_does_not_leave_the_screen_covered()
    {
        var f = Flash();
        f.Play();
        Run(f);
        // Init is not called before either play, so Play itself has to start again from the
        // beginning.
        f.Play();
        var second = Run(f);
        Assert.Equal(0f, second[^1]);
        Assert.Equal(0f, f.target!.color.a);
        Assert.Equal(new[] { "filled", "filled" }, Take());
    }

    [Fact]
    public void Disabling_stops_a_flash_and_a_missing_image_fails_on_play()
    {
        var f = Flash();
        f.Play();
        world.Step(Frame);
        f.Enabled = false;
        Assert.False(f.playing);
        // Without a setup action target stays null, and Play throws instead of starting.
        Assert.Throws<InvalidOperationException>(Spawn<FlashUI>().Play);
    }
}

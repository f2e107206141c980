/*
 * Exercises toggles and sliders through simulated touches on a UiWorld canvas, then checks values,
 * change events and where the graphics end up. The toggle test builds a group of three by hand;
 * the slider tests share Make, which returns the world along with the slider so that the test can
 * dispose it. A touch takes effect when the world is stepped. Positions are screen pixels with y
 * growing upwards.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class ToggleControlTests
{
    [Fact]
    public void Clicking_toggles_in_a_group_keeps_one_on_and_shows_only_its_check_mark()
    {
        using var ui = new UiWorld();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var heard = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var t = ui.Add<Toggle>("T" + i, new(200 + 200 * i, 300), new(100, 50));
            t.targetGraphic = t.GameObject.AddComponent<Image>();
            t.graphic = ui.Image("Check", new(200 + 200 * i, 300), new(20, 20), t.Transform);
            // The check mark lies where the taps land; with this off, the toggle's own image takes
            // the hit.
            t.graphic.raycastTarget = false;
            t.group = group;
            // The listener needs its own copy: the loop shares a single i, which would read 3 by
            // the time a toggle changes.
            int k = i;
            t.onValueChanged.AddListener(v => heard.Add($"T{k}={v}"));
            toggles[i] = t;
        }
        ui.Step();

        ui.Tap(new(400, 300));
        ui.Tap(new(600, 300));
        ui.Tap(new(600, 300));                 // the last one on stays on without allowSwitchOff

        // The old toggle reports False before the new one reports True, and the repeated tap on T2
        // reports nothing.
        Assert.Equal(["T1=True", "T1=False", "T2=True"], heard);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([0f, 0f, 1f], toggles.Select(t => t.graphic!.TintColor.a));
    }
}

public class SliderTests
{
    /// <summary>
    /// The track runs from x 300 to 500 for values 10 to 20, so 20 pixels make one unit. Fill and
    /// handle hang in stretched areas, and the slider moves them through their anchors. The image
    /// on the slider itself makes the bare track touchable.
    /// </summary>
    static (UiWorld ui, Slider slider) Make(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var ui = new UiWorld();
        var slider = ui.Add<Slider>("Slider", new(400, 300), new(200, 20));
        slider.direction = direction;
        var fillArea = UiWorld.Rect("Fill Area", slider.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        slider.fillRect = UiWorld.Rect("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        slider.fillRect.GameObject.AddComponent<Image>().raycastTarget = false;
        var handleArea = UiWorld.Rect("Handle Area", slider.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        slider.handleRect = UiWorld.Rect("Handle", handleArea.Transform, Vector2.Zero, new(20, 0), Vector2.Zero, new(0, 1));
        slider.targetGraphic = slider.handleRect.GameObject.AddComponent<Image>();
        slider.GameObject.AddComponent<Image>();
        slider.minValue = 10;
        slider.maxValue = 20;
        // Set after the range, so that it is clamped against 10 to 20 and not the default limits.
        slider.Value = 10;
        return (ui, slider);
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_follows_the_finger_at_once()
    {
        var (ui, slider) = Make();
        using var _ = ui;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        ui.Input.TouchDown(0, new(350, 300));  // a quarter along the 300..500 track
        ui.Step();
        Assert.Equal(12.5f, slider.Value, 3);
        // A second TouchDown for the same finger moves it. 52 of 200 pixels is 0.26, which gives
        // 12.6.
        ui.Input.TouchDown(0, new(352, 300));   // below the drag threshold: the slider still follows
        ui.Step();
        Assert.Equal(12.6f, slider.Value, 3);
        ui.Input.TouchDown(0, new(900, 300));   // past the end
        ui.Step();
        ui.Input.TouchUp(0);
        ui.Step();

        Assert.Equal(20f, slider.Value);
        // 12.5, 12.6 and 20; lifting the finger adds no event.
        Assert.Equal(3, values.Count);
        Assert.Equal(new Vector2(1, 1), slider.fillRect!.AnchorMax);
        // The handle's centre sits on the track's end at x 500, so half of its 20 pixels stick
        // out.
        Near.Equal(new(490, 290, 20, 20), RectTransformUtility.ScreenRect(slider.handleRect!));
    }

    [Fact]
    public void Pressing_the_handle_does_not_make_it_jump()
    {
        var (ui, slider) = Make();
        using var _ = ui;
        slider.Value = 15;                      // handle centred at x 400
        // Five pixels right of the centre but still on the handle, so the value stays and the
        // offset is kept for the drag.
        ui.Input.TouchDown(0, new(405, 300));
        ui.Step();
        Assert.Equal(15f, slider.Value);
        ui.Input.TouchDown(0, new(425, 300));
        ui.Step();
        // 425 less the offset of 5 is 420, or 0.6 of the track: 16. Without the offset it would be
        // 16.25.
        Assert.Equal(16f, slider.Value, 3);
    }

    /// <summary>
    /// x 350 is a quarter from the left; measured from the right it is three quarters, hence 17.5.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 350f, 17.5f)]
    [InlineData(SliderDirection.LeftToRight, 350f, 12.5f)]
    public void Direction_decides_which_end_is_the_minimum(SliderDirection direction, float x, float expected)
    {
        var (ui, slider) = Make(direction);
        using var _ = ui;
        ui.Tap(new(x, 300));
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Values_are_clamped_and_rounded_for_whole_numbers()
    {
        var (ui, slider) = Make();
        using var _ = ui;
        slider.wholeNumbers = true;
        slider.Value = 13.6f;
        // Rounded to the nearest whole number; 99 below is clamped to the maximum, and half the
        // range gives 15.
        Assert.Equal(14f, slider.Value);
        slider.Value = 99;
        Assert.Equal(20f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        slider.NormalizedValue = 0.5f;
        Assert.Equal(15f, slider.Value);
        Near.Equal(new(0.5f, 1), slider.fillRect!.AnchorMax);
    }
}

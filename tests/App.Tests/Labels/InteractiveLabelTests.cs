using System.Numerics;
using Platform;

public class InteractiveLabelTests : IDisposable
{
    const float Dt = 0.02f;

    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly ScriptedInput input;
    readonly Camera camera;

    public InteractiveLabelTests()
    {
        Screen.SetSize(1280, 720);
        input = ScriptedInput.Install(world);
        SystemLock.systemLock = null;
        // Looks along +z from the origin: a point on the axis is at the screen's centre.
        camera = new GameObject("AR Camera").AddComponent<Camera>();
    }

    public void Dispose()
    {
        SystemLock.systemLock = null;
        world.Dispose();
    }

    static InteractiveLabel Label(Vector3 at, Action<InteractiveLabel>? setup = null, bool collider = false)
    {
        var go = new GameObject("organ");
        go.SetActive(false);
        go.Transform.Position = at;
        if (collider) go.AddComponent<BoxCollider>();
        var label = go.AddComponent<InteractiveLabel>();
        label.text = "หัวใจ";
        setup?.Invoke(label);
        go.SetActive(true);
        return label;
    }

    /// <summary>The shared lock state with its camera and label font size, on an object that is never created.</summary>
    static SystemLock Lock(Camera? mainCam, int fontSize)
    {
        var go = new GameObject("SystemLock");
        go.SetActive(false);
        var state = go.AddComponent<SystemLock>();
        state.mainCam = mainCam;
        state.fontSize = fontSize;
        SystemLock.systemLock = state;
        return state;
    }

    [Theory]
    [InlineData(1000f, 600f, 1, -1, 1135f, -22f)]  // upper right (screen y up)
    [InlineData(200f, 600f, -1, -1, -75f, -22f)]   // upper left
    [InlineData(200f, 100f, -1, 1, -75f, 742f)]    // lower left
    [InlineData(1000f, 100f, 1, 1, 1135f, 742f)]   // lower right
    [InlineData(640f, 360f, -1, 1, 585f, 352f)]    // the centre counts as left and lower
    public void The_label_corner_moves_out_from_the_centre_in_each_quadrant(float x, float y, int dirX, int dirY, float left, float top)
    {
        var label = Label(new Vector3(0, 0, 10), l => (l.extend_x, l.extend_y) = (5, 7));

        var rect = label.LabelRect(new Vector2(x, y), 1280, 720);

        Assert.Equal((dirX, dirY), (label.direction_x, label.direction_y));
        Assert.Equal(new Rect(left, top, 100, 30), rect);
    }

    [Fact]
    public void The_half_screen_is_a_whole_number_of_pixels()
    {
        var label = Label(new Vector3(0, 0, 10), l => l.extend_x = 5);
        // On a 1281-pixel screen half is 640, so 640.5 is right of the centre, 0.5 away from it.
        var rect = label.LabelRect(new Vector2(640.5f, 100), 1281, 720);
        Assert.Equal(1, label.direction_x);
        Assert.Equal(5 + 640.5f - 50 + 0.25f, rect.x);
    }

    [Fact]
    public void It_draws_a_leader_line_and_a_button_in_white_with_the_lock_font_size_and_a_click_raises_its_event()
    {
        Lock(camera, 31);
        int clicks = 0;
        // At the screen's centre (640, 360): the corner is (590 - 90, 345 + 15) = (500, 360), level with the object.
        var label = Label(new Vector3(0, 0, 10), l => (l.extend_x, l.extend_y) = (90, 15));
        label._event.AddListener(() => clicks++);
        world.Step(Dt);

        var drawn = GUI.Commands;
        Assert.Equal(new[] { GUICommandKind.Line, GUICommandKind.Button }, drawn.Select(c => c.Kind));
        var line = drawn[0];
        Near(new Vector2(630, 360), line.From);   // 10 from the object toward the corner
        Near(new Vector2(570, 375), line.To);     // 20 back from the label's centre (550, 375)
        Assert.Equal((new Color(255, 0, 0, 0.5f), 1f, true), (line.Color, line.Width, line.AntiAlias));
        var button = drawn[1];
        Assert.Equal((new Rect(500, 360, 100, 30), "หัวใจ", 31, Color.White), (button.Rect, button.Text, button.FontSize, button.Color));
        Assert.Equal(new Vector2(640, 360), label.pos);

        input.Tap(new Vector2(550, 720 - 375));
        world.Step(3, Dt);
        Assert.Equal(1, clicks);
    }

    static void Near(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(true, false, false, true)]   // the ray meets its own collider first: shown
    [InlineData(true, true, true, false)]    // something else stands in front: hidden
    [InlineData(false, false, true, true)]   // the ray meets nothing: kept as it was
    [InlineData(false, false, false, false)]
    public void With_showLabelWhenYouSeeObject_the_ray_from_the_lock_camera_decides(bool ownCollider, bool blocker, bool shownBefore, bool shownAfter)
    {
        var lockCam = new GameObject("Lock Camera").AddComponent<Camera>();
        lockCam.Transform.Position = new Vector3(0, 0, -20);
        Lock(lockCam, 25);
        camera.Transform.Position = new Vector3(50, 0, 0); // Camera.Main is not the one asked
        if (blocker)
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(0, 0, 5);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.1f);
        }
        var label = Label(new Vector3(0, 0, 10), l => (l.showLabelWhenYouSeeObject, l.isShow) = (true, shownBefore), ownCollider);

        world.Step(Dt);

        Assert.Equal(shownAfter, label.isShow);
        Assert.Equal(shownAfter, GUI.Commands.Any(c => c.Kind == GUICommandKind.Button));
    }

    [Fact]
    public void Without_showLabelWhenYouSeeObject_it_is_drawn_behind_anything_and_uses_the_main_camera_without_a_lock()
    {
        camera.Tag = Tags.MainCamera;
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.1f);
        var label = Label(new Vector3(0, 0, 10), collider: true);

        world.Step(3, Dt);

        Assert.True(label.isShow);
        Assert.Single(GUI.Commands, c => c.Kind == GUICommandKind.Button);
        Assert.Equal(new Vector2(640, 360), label.pos);
    }
}
